/*
 * Lets weapon tests run frames and see bullet launches as a list. Start prepares the run, Weapon
 * and Bullet put things on the field, and Step advances the run and then scans the bullet pools
 * for launch numbers that have risen since the last frame. Tests have to advance through Step or
 * StepSeconds, because frames stepped on Run directly are missing from Time and leave launches
 * unrecorded until the next scan.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Enemies.Weapons;

namespace Dawnward.Game.Tests.Run.Weapons;

/// <summary>A quiet run with an untouchable hero at the origin and weapons placed on the field; it records every bullet launch.</summary>
internal sealed class WeaponRig
{
    /// <summary>
    /// By is null when no weapon of the rig listed the bullet, as with one taken through Bullet.
    /// </summary>
    public readonly record struct Launch(float Time, EnemyBullet Bullet, Vector2 Dir, EnemyWeapon? By);

    public RunFixture Run { get; }
    public List<Launch> Launches { get; } = new();
    public float Time { get; private set; }
    /// <summary>
    /// The launch number last recorded for a bullet; one not met before counts as 0.
    /// </summary>
    private readonly Dictionary<EnemyBullet, int> _seen = new();
    private readonly List<EnemyWeapon> _weapons = new();

    private WeaponRig(RunFixture run) => Run = run;

    public static WeaponRig Start()
    {
        var run = RunFixture.Start(seed: 5);
        run.Hero.isNoDamage = true;
        run.Manager.HoldLevelUps();
        run.Quiet();
        return new WeaponRig(run);
    }

    public Vector2 Hero => Run.Hero.Transform.Position2D;

    public ObjectPool Pool(int key) => ObjectPoolManager.Instance!.Find(EnemyBulletNames.Bullet(key))!;

    /// <summary>A weapon at <paramref name="at"/>, set up by <paramref name="shape"/> before it is switched on.</summary>
    public EnemyWeapon Weapon(Vector2 at, Action<EnemyWeapon> shape)
    {
        var obj = new SceneObject("Weapon");
        obj.Transform.Position = new Vector3(at, 0f);
        // Switched off while the component is added, so that shape has set the options before
        // activation starts the weapon.
        obj.SetActive(false);
        var w = obj.AddComponent(new EnemyWeapon { bulletSpeed = 0.3f, coolTime = 1f });
        shape(w);
        obj.SetActive(true);
        _weapons.Add(w);
        return w;
    }

    public EnemyBullet Bullet(int key = 0) => Pool(key).GetObject().GetComponent<EnemyBullet>()!;

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            if (Run.Manager.spawners.Count > 0) Run.Manager.StopAllMonsterSpawner();
            // Owners are noted before the frame and looked up again after it, because a weapon may
            // fill or empty its bulletList during the frame.
            var owners = new Dictionary<EnemyBullet, EnemyWeapon>();
            foreach (var w in _weapons)
                foreach (var b in w.bulletList) owners[b] = w;
            Run.Step();
            Time += RunFixture.Dt;
            for (int k = 0; k < EnemyBulletNames.Count; k++)
                foreach (var obj in Pool(k).PoolObjects)
                {
                    var b = obj.GetComponent<EnemyBullet>()!;
                    int was = _seen.GetValueOrDefault(b);
                    if (b.LaunchId == was) continue;
                    _seen[b] = b.LaunchId;
                    foreach (var w in _weapons)
                        if (w.bulletList.Contains(b)) owners[b] = w;
                    // A bullet launched twice in one frame counts twice.
                    for (int n = was; n < b.LaunchId; n++)
                        Launches.Add(new Launch(Time, b, new Vector2(b.dir.X, b.dir.Y), owners.GetValueOrDefault(b)));
                }
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so the time that passes is not shorter than asked.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / RunFixture.Dt));

    /// <summary>Degrees of <paramref name="v"/> counter-clockwise from <paramref name="from"/>, in (−180, 180].</summary>
    public static float AngleBetween(Vector2 from, Vector2 v)
    {
        float a = MathF.Atan2(v.Y, v.X) - MathF.Atan2(from.Y, from.X);
        // The raw difference can leave the range: from 170 to −170 degrees it is −340, which one
        // added turn brings to 20.
        a *= 180f / MathF.PI;
        while (a <= -180f) a += 360f;
        while (a > 180f) a -= 360f;
        return a;
    }
}
