using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Core.Utilities;

namespace Dawnward.Game.Run.Screen;

/// <summary>Points from the middle of the picture towards the nearest treasure while it is far away.</summary>
public sealed class Indicator : Behaviour
{
    /// <summary>Distance of the arrow from the centre, in canvas units.</summary>
    public const float Radius = 250f;

    public Image? arrow;
    public SceneObject? target;

    protected override void LateUpdate()
    {
        if (arrow == null) return;
        var run = IngameManager.Instance;
        var hero = Player.Instance?.character;
        target = run?.GetNearestTreasureObject();
        bool show = false;
        if (target != null && hero != null)
        {
            Vector2 d = target.Transform.Position2D - hero.Transform.Position2D;
            if (d.LengthSquared() > 6f * Context.Camera.OrthographicSize)
            {
                show = true;
                var dir = Vector2.Normalize(d);
                var rt = arrow.RectTransform;
                rt.AnchoredPosition = dir * Radius;
                rt.LocalRotation = Utils.GetAngleFromVector(dir);
            }
        }
        if (arrow.Owner.ActiveSelf != show) arrow.Owner.SetActive(show);
    }
}
