using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;

namespace Dawnward.Game.Templates.Skills;

/// <summary>
/// The objects the field skills' and the pet skills' templates are built of: a root on the
/// hero's attack layer that may scroll with the field, and sprite parts on it.
/// </summary>
internal static class FieldParts
{
    public static SceneObject Root(string name, bool scrolls = true)
    {
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        if (scrolls) o.AddComponent<ScrollMoveObject>();
        return o;
    }

    public static SceneObject Part(SceneObject parent, string name, Sprite sprite, int order, Vector2 at = default, float alpha = 1f)
    {
        var o = new SceneObject(name) { Layer = RunLayers.HeroAttack };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Color = Color.White.WithAlpha(alpha) });
        return o;
    }
}
