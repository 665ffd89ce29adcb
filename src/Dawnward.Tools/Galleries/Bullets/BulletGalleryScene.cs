/*
 * Sets up a run's field and turns it into a firing range for enemy weapons. Build fills in the
 * static run settings, builds the field from the game's own scene code and adds BulletGallery.
 * That behaviour waits a few frames in a routine, silences the run, protects the hero and then
 * creates one weapon per entry of Stands. The order matters, because the routine needs the run and
 * the hero to exist before it can quiet them.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Enemies.Weapons;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Scenes;

namespace Dawnward.Tools.Galleries.Bullets;

/// <summary>
/// The scene "BulletGallery": the run's field with an untouchable hero in the middle and a few
/// enemy weapons around it, one of each firing option, so every bullet kind and motion can be
/// seen against the stage's ground (--stage N picks the ground).
/// </summary>
public static class BulletGalleryScene
{
    public const string Name = "BulletGallery";

    public static void Build(Scene scene)
    {
        // The settings are static and would otherwise keep the values of an earlier run, so they
        // are set before the field is built.
        TempData.gameType = TempData.StageGame;
        TempData.isContinuteGame = false;
        TempData.startDay = 0;
        GameScene.BuildField(withRunHelpers: false, out _);
        new SceneObject(nameof(BulletGallery)).AddComponent<BulletGallery>();
    }
}

/// <summary>Quiets the run and places the weapons once the run's start has passed.</summary>
public sealed class BulletGallery : Behaviour
{
    /// <summary>
    /// Holds the values that differ between weapons; the delays, damage and cool time are the same
    /// for all and are set in Setup.
    /// </summary>
    private readonly record struct Stand(Vector2 At, EnemyWeapon.Options Option, EnemyBullet.BulletType Type, int Key, int Count, int Shots, float Angle, float Speed);

    private static readonly Stand[] Stands =
    {
        new(new Vector2(-5.5f, 3f), EnemyWeapon.Options.Circle_Shot, EnemyBullet.BulletType.Normal, 0, 16, 2, 0f, 2f),
        new(new Vector2(5.5f, 3f), EnemyWeapon.Options.Spiral_Shot, EnemyBullet.BulletType.Lerp, 1, 12, 3, 14f, 3f),
        new(new Vector2(-5.5f, -3f), EnemyWeapon.Options.Spread_Shot, EnemyBullet.BulletType.Normal, 8, 5, 3, 15f, 3f),
        new(new Vector2(5.5f, -3f), EnemyWeapon.Options.Circle_Goto_Shot, EnemyBullet.BulletType.Normal, 4, 10, 1, 0f, 1.5f),
        new(new Vector2(0f, 4f), EnemyWeapon.Options.Direct_Shot, EnemyBullet.BulletType.Tracker, 2, 3, 3, 0f, 2.5f),
        new(new Vector2(0f, -4f), EnemyWeapon.Options.Parabola_Shot, EnemyBullet.BulletType.Normal, 5, 4, 2, 0f, 2f),
    };

    protected override void Start() => StartRoutine(Setup());

    private IEnumerator Setup()
    {
        for (int f = 0; f < 3; f++) yield return null;
        var run = IngameManager.Instance;
        var hero = Player.Instance?.character;
        // Without a run or a hero the routine logs a warning and ends, leaving no weapons placed.
        if (run == null || hero == null)
        {
            Context.Log.Warning("Bullet gallery: no run to fire in");
            yield break;
        }
        run.StopAllRoutines();
        run.StopAllMonsterSpawner();
        run.OffAllMonsters();
        // Either object may be absent, in which case its step is skipped.
        run.stagePattern?.Owner.SetActive(false);
        run.shopNpcObj?.SetActive(false);
        run.HoldLevelUps();
        hero.isNoDamage = true;
        foreach (var s in Stands)
        {
            var obj = new SceneObject("Weapon_" + s.Option);
            obj.Transform.Position = new Vector3(s.At, 0f);
            // The object stays inactive until its weapon is attached, so the weapon first becomes
            // active with its place and options already set.
            obj.SetActive(false);
            obj.AddComponent(new EnemyWeapon
            {
                option = s.Option,
                bulletType = s.Type,
                bulletKey = s.Key,
                bulletCount = s.Count,
                shotCount = s.Shots,
                shotDelay = 0.45f,
                bulletDelay = 0.06f,
                angle = s.Angle,
                bulletSpeed = s.Speed,
                bulletDamage = 1,
                coolTime = 1.2f,
            });
            obj.SetActive(true);
        }
    }
}
