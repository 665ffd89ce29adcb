using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.Bullets;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Enemies.Bosses.Tells;
using Dawnward.Game.Enemies.Weapons;

namespace Dawnward.Game.Templates;

/// <summary>
/// The warnings of a boss, added once its modules and weapons are on it: a charge ring and flash
/// at every weapon's muzzle in its bullets' colour, a lane for a dash, rings on the spawn points
/// of a summon and the landing shadow of a jump.
/// </summary>
public static class BossTellTemplates
{
    /// <summary>Under the monsters, over the ground and the pickups.</summary>
    public const int GroundOrder = 6;
    /// <summary>Over the boss, under its bullets.</summary>
    public const int ChargeOrder = 23;
    public static readonly Color DashColor = Color.Hex("#FF5A48");
    public static readonly Color SpotColor = Color.Hex("#E8A0FF");

    public static void Add(SceneObject o, Boss boss)
    {
        foreach (var level in boss.DifficultyOfLevelList)
            foreach (var w in level.EnemyWeaponList)
                if (w is EnemyWeapon weapon) AddCharge(weapon);
        var dash = o.GetComponent<DashAttack>();
        if (dash != null) dash.lane = Mark(o.Transform, "DashLane", BossTellArt.Lane, TellStyle.Lane, DashColor, 0.9f, GroundOrder + 1);
        var spawn = o.GetComponent<SpawnSkill>();
        if (spawn != null)
            foreach (var at in spawn.spawnPositions)
                spawn.spots.Add(Mark(at, "SpawnSpot", BossTellArt.Ring, TellStyle.Spot, SpotColor, 0.9f, GroundOrder));
        var jump = o.GetComponent<JumpAttack>();
        if (jump != null) AddShadow(o, jump);
    }

    private static void AddCharge(EnemyWeapon weapon)
    {
        var hue = EnemyBulletArt.Hue(weapon.bulletKey);
        var at = weapon.aim ?? weapon.Transform;
        weapon.tells.Add(Mark(at, "ChargeRing", BossTellArt.Ring, TellStyle.Converge, hue, 1.1f, ChargeOrder));
        weapon.tells.Add(Mark(at, "ChargeFlash", BossTellArt.Flash, TellStyle.Flash, hue, 1.2f, ChargeOrder + 1));
    }

    private static void AddShadow(SceneObject o, JumpAttack jump)
    {
        var shadow = new SceneObject("JumpShadow");
        shadow.Transform.SetParent(o.Transform, false);
        // About the boss's width at the landing.
        shadow.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        var sprite = shadow.AddComponent(new SpriteRenderer { Sprite = BossTellArt.LandingShadow, SortingOrder = GroundOrder, Color = Color.White.WithAlpha(0f) });
        shadow.AddComponent(new JumpAvatarShadow { jump = jump, sprite = sprite });
    }

    private static TellMark Mark(Transform parent, string name, Sprite look, TellStyle style, Color color, float size, int order)
    {
        var m = new SceneObject(name);
        m.Transform.SetParent(parent, false);
        var sprite = m.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = order, Color = color.WithAlpha(0f) });
        return m.AddComponent(new TellMark { sprite = sprite, style = style, color = color, size = size });
    }
}
