using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Events;

/// <summary>A panel that hides itself on the back key without taking part in the panel stack.</summary>
public sealed class BackClosePanel : Behaviour
{
    protected override void Update()
    {
        if (Context.Input.BackPressed) Owner.SetActive(false);
    }
}
