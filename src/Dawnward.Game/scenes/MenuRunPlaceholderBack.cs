using Dawnward.Engine.Core;
namespace Dawnward.Game.Scenes;

/// <summary>Returns from the placeholder run to the menu on the back key.</summary>
public sealed class MenuRunPlaceholderBack : Behaviour
{
    private bool _done;

    protected override void Update()
    {
        if (_done || !Context.Input.BackPressed) return;
        _done = true;
        MenuRunPlaceholder.Back();
    }
}
