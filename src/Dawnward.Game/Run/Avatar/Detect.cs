using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Pickups;

namespace Dawnward.Game.Run.Avatar;

/// <summary>The grab area of a pickup: the hero's touch gives the pickup and sends it back to its pool.</summary>
public sealed class Detect : Behaviour
{
    public Obtainable? parentObj;

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag != "Player" || parentObj == null || !parentObj.Owner.ActiveInHierarchy) return;
        parentObj.Give();
        parentObj.Owner.SetActive(false);
    }
}
