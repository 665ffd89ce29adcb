using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Skills.Field;

/// <summary>The frost burst an ice spire leaves where it touches a monster.</summary>
public static class IceHitEffect
{
    public const string Pool = "1_hit";

    /// <summary>Shows the burst on a contact that is a monster's (tagged "Damageable", not the hero's layer).</summary>
    public static void Show(Area other)
    {
        if (other.Tag != "Damageable" || other.Owner.Layer == RunLayers.Hero) return;
        var effect = ObjectPoolManager.Instance?.GetObject(Pool);
        if (effect != null) effect.Transform.Position = other.Transform.Position;
    }
}
