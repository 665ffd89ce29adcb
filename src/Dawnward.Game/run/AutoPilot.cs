using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Run;

/// <summary>
/// A simple player for unattended runs (the command line's --autoplay): it keeps the crowd at
/// arm's length (running from monsters that come too close, the nearest weighing most), and
/// while nothing is close it walks to the nearest experience orb, or circles slowly to find
/// more. It takes the first card of every level-up choice and lets the revive offer run out.
/// It steers through the stick's own path.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    static AutoPilot() => Singletons.Register(() => On = false);

    /// <summary>Whether runs are played by the pilot.</summary>
    public static bool On { get; set; }

    /// <summary>Monsters nearer than this are run from.</summary>
    private const float Danger = 2.6f;
    /// <summary>Orbs nearer than this are walked to when it is safe.</summary>
    private const float OrbReach = 10f;

    /// <summary>Takes the first offered card of an open level-up choice; true when one was open.</summary>
    private static bool TakeFirstCard()
    {
        var panel = AbilityPanel.Instance;
        if (panel == null || !panel.IsShown) return false;
        foreach (var unit in panel.abilityUnits)
        {
            if (!unit.IsAttached || !unit.Owner.ActiveInHierarchy) continue;
            panel.Select(unit);
            return true;
        }
        panel.OnClick_Return();
        return true;
    }

    protected override void Update()
    {
        if (!On) return;
        if (TakeFirstCard()) return;
        var stick = JoyStick.Instance;
        var run = IngameManager.Instance;
        if (stick == null || run == null) return;

        // The hero stands at the field's centre: positions are relative to it.
        var away = Vector2.Zero;
        var monsters = run.monsters;
        for (int i = 0; i < monsters.Count; i++)
        {
            var p = monsters[i].Transform.Position2D;
            float d2 = p.LengthSquared();
            if (d2 > Danger * Danger || d2 < 1e-6f) continue;
            away -= p / (d2 * MathF.Sqrt(d2));
        }
        var dir = away;
        if (dir.LengthSquared() < 1e-8f) dir = NearestOrb();
        if (dir.LengthSquared() < 1e-8f)
        {
            // Nothing close and nothing to pick up: a slow circling walk finds the next orbs.
            float t = Time.Time * 0.35f;
            dir = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        dir = Vector2.Normalize(dir);
        stick.OnTouch(stick.ScreenPosition + dir * 100f);
    }

    private static Vector2 NearestOrb()
    {
        var orbs = EXP.Active;
        var best = Vector2.Zero;
        float bestD2 = OrbReach * OrbReach;
        for (int i = 0; i < orbs.Count; i++)
        {
            var p = orbs[i].Transform.Position2D;
            float d2 = p.LengthSquared();
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = p;
            }
        }
        return best;
    }
}
