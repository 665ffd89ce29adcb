using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Run;

/// <summary>
/// A simple player for unattended runs (the command line's --autoplay): it keeps the crowd at
/// arm's length (running from monsters that come too close, the nearest weighing most), and
/// while nothing is close it walks to the nearest experience orb, or circles slowly to find
/// more. It takes the first card that can be taken of every level-up choice and lets the revive offer run out.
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

    // Cards of the open choice that refused to be taken (an upgrade line already at its top level).
    private int _refused;

    /// <summary>
    /// Takes the first offered card of an open level-up choice that can be taken; when none
    /// can, takes the experience back instead. True when a choice was open.
    /// </summary>
    private bool TakeCard()
    {
        var panel = AbilityPanel.Instance;
        if (panel == null || !panel.IsShown)
        {
            _refused = 0;
            return false;
        }
        int seen = 0;
        foreach (var unit in panel.abilityUnits)
        {
            if (!unit.IsAttached || !unit.Owner.ActiveInHierarchy) continue;
            if (seen++ < _refused) continue;
            // An upgrade line at its top level only shows an alert and leaves the choice open.
            bool upgrade = unit.att_keys.Count > 0;
            int key = unit.key_index, line = unit.unit_index;
            int before = upgrade ? LineLevel(key, line) : 0;
            panel.Select(unit);
            if (upgrade && LineLevel(key, line) == before) _refused++;
            else _refused = 0;
            return true;
        }
        _refused = 0;
        panel.OnClick_Return();
        return true;
    }

    private static int LineLevel(int key, int line)
    {
        var skill = Player.Instance?.character?.GetSkill(key);
        return skill != null && line < skill.levels.Count ? skill.levels[line] : 0;
    }

    protected override void Update()
    {
        if (!On) return;
        if (TakeCard()) return;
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
