using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Run;

/// <summary>
/// A simple player for unattended runs (the command line's --autoplay): it steers away from
/// the crowd with a slow sideways drift that sweeps up pickups, takes the first card of every
/// level-up choice that can be taken and lets the revive offer run out. It steers through the stick's own path.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    static AutoPilot() => Singletons.Register(() => On = false);

    /// <summary>Whether runs are played by the pilot.</summary>
    public static bool On { get; set; }

    private const float Reach = 5f;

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

        // Away from every monster in reach, the nearest weighing most; a sideways drift keeps moving.
        var away = Vector2.Zero;
        var monsters = run.monsters;
        for (int i = 0; i < monsters.Count; i++)
        {
            var p = monsters[i].Transform.Position2D;
            float d2 = p.LengthSquared();
            if (d2 > Reach * Reach || d2 < 1e-6f) continue;
            away -= p / (d2 * MathF.Sqrt(d2));
        }
        float t = Time.Time * 0.35f;
        var drift = new Vector2(MathF.Cos(t), MathF.Sin(t)) * 0.08f;
        var dir = away + drift;
        if (dir.LengthSquared() < 1e-8f) return;
        dir = Vector2.Normalize(dir);
        stick.OnTouch(stick.ScreenPosition + dir * 100f);
    }
}
