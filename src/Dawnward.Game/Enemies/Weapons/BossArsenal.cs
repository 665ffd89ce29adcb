/*
 * Holds the bosses' firing patterns as data and turns them into weapon components. Fit looks up a
 * kind, makes one child object with an EnemyWeapon for each gun of each difficulty, and groups the
 * weapons into one BossDifficultyLevel per difficulty on the boss. Weapons of all difficulties
 * exist side by side but disabled, and a weapon starts its cool-down once it is enabled.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Enemies.Bosses;
using Fire = Dawnward.Game.Enemies.Weapons.EnemyWeapon.Options;

namespace Dawnward.Game.Enemies.Weapons;

/// <summary>
/// The guns each kind of boss carries, per difficulty (easy, normal, hard; a harder boss takes
/// the last): every kind fights with a pattern of its own a player learns to read, and a harder
/// one adds a second pattern or fires denser. Fitted onto a boss when its template is built.
/// </summary>
public static class BossArsenal
{
    /// <summary>One pattern: how it fires and what it fires.</summary>
    public sealed record Gun(Fire Option, int Bullet, int Count, float Speed, float CoolTime,
        int Shots = 1, float ShotDelay = 0.3f, float Angle = 30f, float BulletDelay = 0f, int Damage = 8,
        EnemyBullet.BulletType Motion = EnemyBullet.BulletType.Normal);

    /// <summary>
    /// The first index is the difficulty, the second the gun. The hard Bat's first gun fires two
    /// shots of 5 bullets, 0.3 seconds apart, at -60, -30, 0, 30 and 60 degrees off the aim, and
    /// reserves 10 bullets per volley. CoolTime counts from the end of one volley to the start of
    /// the next. The ring counts here (6, 8, 10, 12) divide 360; a count of 7 would step by 51
    /// degrees, take eight steps and fire its last bullet twice.
    /// </summary>
    private static readonly Dictionary<string, Gun[][]> Guns = new()
    {
        ["Bat"] =
        [
            [new(Fire.Spread_Shot, 0, 3, 6f, 3.5f, Angle: 20f)],
            [new(Fire.Spread_Shot, 0, 5, 6.5f, 3f, Angle: 30f)],
            [new(Fire.Spread_Shot, 0, 5, 7f, 2.5f, Shots: 2, Angle: 30f), new(Fire.Circle_Shot, 1, 8, 4f, 6f)],
        ],
        ["BlackArmorKingGoblin"] =
        [
            [new(Fire.Direct_Shot, 2, 3, 7f, 3f, BulletDelay: 0.15f, Damage: 10)],
            [new(Fire.Direct_Shot, 2, 4, 7.5f, 2.6f, Shots: 2, BulletDelay: 0.12f, Damage: 10)],
            [new(Fire.Direct_Shot, 2, 5, 8f, 2.2f, Shots: 2, BulletDelay: 0.1f, Damage: 12), new(Fire.Spread_Shot, 3, 7, 5f, 5f, Angle: 45f, Damage: 10)],
        ],
        ["CandleGoblin"] =
        [
            [new(Fire.Circle_Shot, 4, 8, 3.5f, 4f)],
            [new(Fire.Circle_Shot, 4, 10, 4f, 3.5f, Shots: 2, ShotDelay: 0.5f)],
            [new(Fire.Circle_Goto_Shot, 4, 12, 4f, 4f, Damage: 10), new(Fire.Spread_Shot, 5, 3, 6f, 2.5f, Angle: 15f)],
        ],
        ["Executioner"] =
        [
            [new(Fire.Parabola_Shot, 6, 3, 5f, 4f, Angle: 40f, Damage: 14)],
            [new(Fire.Parabola_Shot, 6, 5, 5.5f, 3.5f, Angle: 50f, Damage: 14)],
            [new(Fire.Parabola_Shot, 6, 5, 6f, 3f, Shots: 2, Angle: 60f, Damage: 16), new(Fire.Direct_Shot, 2, 3, 8f, 3f, BulletDelay: 0.1f)],
        ],
        ["GrimReaper"] =
        [
            [new(Fire.Spiral_Shot, 7, 6, 5f, 4f, Angle: 60f, BulletDelay: 0.08f)],
            [new(Fire.Spiral_Shot, 7, 8, 5.5f, 3.5f, Angle: 90f, BulletDelay: 0.06f)],
            [new(Fire.Spiral_Shot, 7, 10, 6f, 3f, Shots: 2, Angle: 120f, BulletDelay: 0.05f), new(Fire.Direct_Shot, 8, 1, 4f, 5f, Damage: 12, Motion: EnemyBullet.BulletType.Tracker)],
        ],
        ["RedDragon"] =
        [
            [new(Fire.Spread_Shot, 9, 5, 6f, 3.5f, Angle: 35f, Damage: 12)],
            [new(Fire.Spread_Shot, 9, 7, 6.5f, 3f, Shots: 2, Angle: 45f, Damage: 12)],
            [new(Fire.Spread_Shot, 9, 9, 7f, 2.6f, Shots: 3, ShotDelay: 0.25f, Angle: 55f, Damage: 14), new(Fire.Circle_Shot, 1, 12, 4f, 5f)],
        ],
        ["KingSlime"] =
        [
            [new(Fire.Circle_Shot, 1, 6, 3f, 4.5f)],
            [new(Fire.Circle_Shot, 1, 8, 3.5f, 4f, Motion: EnemyBullet.BulletType.Lerp)],
            [new(Fire.Circle_Shot, 1, 12, 4f, 3.5f, Shots: 2, ShotDelay: 0.6f, Motion: EnemyBullet.BulletType.Lerp), new(Fire.Parabola_Shot, 6, 3, 5f, 4f, Angle: 40f)],
        ],
        ["EvilEye"] =
        [
            [new(Fire.Direct_Shot, 8, 1, 3.5f, 4f, Damage: 10, Motion: EnemyBullet.BulletType.Tracker)],
            [new(Fire.Direct_Shot, 8, 2, 4f, 3.5f, BulletDelay: 0.3f, Damage: 10, Motion: EnemyBullet.BulletType.Tracker)],
            [new(Fire.Direct_Shot, 8, 3, 4.5f, 3f, BulletDelay: 0.25f, Damage: 12, Motion: EnemyBullet.BulletType.Tracker), new(Fire.Circle_Goto_Shot, 4, 10, 4f, 5f)],
        ],
        ["Spider"] =
        [
            [new(Fire.Spread_Shot, 3, 4, 5f, 3.5f, Angle: 25f)],
            [new(Fire.Spread_Shot, 3, 6, 5.5f, 3f, Angle: 35f, Motion: EnemyBullet.BulletType.Lerp)],
            [new(Fire.Spread_Shot, 3, 8, 6f, 2.6f, Shots: 2, Angle: 45f, Motion: EnemyBullet.BulletType.Lerp), new(Fire.Spiral_Shot, 7, 8, 5f, 4f, Angle: 80f, BulletDelay: 0.06f)],
        ],
    };

    /// <summary>The kinds armed here, for the content check and the tests.</summary>
    public static IEnumerable<string> Kinds => Guns.Keys;

    /// <summary>Adds the kind's weapons (switched off) under the boss and fills its weapons per difficulty; an unknown kind fights with its modules.</summary>
    public static void Fit(SceneObject bossObject, Boss boss, string kind)
    {
        // Returns before the list is cleared, so a boss of an unlisted kind keeps the difficulty
        // entries it already has.
        if (!Guns.TryGetValue(kind, out var levels)) return;
        // Emptied first so that entry 0 is easy, 1 normal and 2 hard, whatever the list held
        // before.
        boss.DifficultyOfLevelList.Clear();
        for (int level = 0; level < levels.Length; level++)
        {
            var entry = new BossDifficultyLevel();
            for (int g = 0; g < levels[level].Length; g++)
            {
                var gun = levels[level][g];
                // The name carries difficulty and gun, so the second gun of the hard set is
                // "Weapon2_1".
                var o = new SceneObject($"Weapon{level}_{g}");
                o.Transform.SetParent(bossObject.Transform, worldPositionStays: false);
                // The fields are filled before the component is added, so Init, which runs on
                // enable and replaces counts below 2 and cool-downs or speeds of zero or less,
                // works on the table's numbers. The remainder keeps the key within 0 to 9, the
                // kinds with prebuilt pool names. No aim is set, so bullets leave from this child
                // object.
                var weapon = o.AddComponent(new EnemyWeapon
                {
                    option = gun.Option, bulletKey = gun.Bullet % EnemyBulletNames.Count, bulletCount = gun.Count, bulletSpeed = gun.Speed,
                    coolTime = gun.CoolTime, shotCount = gun.Shots, shotDelay = gun.ShotDelay, angle = gun.Angle,
                    bulletDelay = gun.BulletDelay, bulletDamage = gun.Damage, bulletType = gun.Motion,
                });
                // Left enabled, the weapons of all difficulties would run their fire loops
                // together. SetFiring(true) enables one later, and OnEnable then starts its
                // cool-down from zero.
                weapon.Enabled = false;
                entry.EnemyWeaponList.Add(weapon);
            }
            // Added once per level in table order, which keeps the entry's index equal to the
            // difficulty.
            boss.DifficultyOfLevelList.Add(entry);
        }
    }
}
