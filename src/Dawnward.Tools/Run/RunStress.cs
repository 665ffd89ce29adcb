using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Pickups;

namespace Dawnward.Tools.Run;

/// <summary>
/// A load test of a run (the command line's --stress N): N ordinary walkers that do not die
/// close in on an untouchable hero, with a field of experience orbs and a ring of piercing
/// shots kept in flight, so that the frame cost of a crowd can be measured. The stage's own
/// spawners are held off, so the population stays what was asked for. Off unless a count is set.
/// </summary>
public sealed class RunStress : Behaviour
{
    static RunStress() => Singletons.Register(() => Monsters = 0);

    /// <summary>How many monsters to set on the hero; 0 leaves the run as it is.</summary>
    public static int Monsters { get; set; }

    public const int Pickups = 200;

    /// <summary>Shots kept in flight: each one that ends is fired again from the hero.</summary>
    public const int Shots = 300;

    private const float ShotSpeed = 8f;

    private readonly ShotWeapon?[] _shots = new ShotWeapon?[Shots];
    private bool _running;
    private float _angle;

    // Ordinary walkers of the ruins: no flyers that die on contact, no sprinting elites.
    private static readonly int[] Walkers = { 21, 22, 23, 24, 27, 28, 29, 30 };

    protected override void Start()
    {
        if (Monsters > 0) StartRoutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        // The run's own start (and its first clear-up) comes first. Nobody answers a level-up choice
        // here: one would pause the test for good, and a boss stage starts with levels to grant.
        // Held from the first frame, whichever of the run's start and this one comes first.
        for (int f = 0; f < 30; f++)
        {
            IngameManager.Instance?.HoldLevelUps();
            yield return null;
        }
        var run = IngameManager.Instance;
        if (run == null) yield break;
        var hero = Player.Instance?.character;
        if (hero != null) hero.isNoDamage = true;
        // The day's formations would add monsters on top of the crowd.
        run.stagePattern?.Owner.SetActive(false);
        run.HoldLevelUps();
        for (int i = 0; i < Monsters; i++)
        {
            float a = i * 2.39996f;
            float r = 9f + (i % 40) * 0.35f;
            var m = run.SpawnMonster(Walkers[i % Walkers.Length], new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f));
            if (m == null) continue;
            m.Init(false);
            m.MaxHp = 1e9f;
            m.SetHpQuietly(1e9f);
            if (m.sleepActive != null) m.sleepActive.Enabled = false;
        }
        var pools = ObjectPoolManager.Instance;
        for (int i = 0; i < Pickups && pools != null; i++)
        {
            var orb = pools.GetObject<EXP>("Exp");
            if (orb == null) break;
            orb.Init(0f, false);
            float a = i * 0.731f;
            float r = 3f + (i % 25) * 0.6f;
            orb.Transform.Position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        _running = true;
    }

    protected override void Update()
    {
        if (!_running) return;
        var run = IngameManager.Instance;
        if (run == null) return;
        // Day changes start the stage's spawners again; keep them off.
        if (run.spawners.Count > 0) run.StopAllMonsterSpawner();
        // Hits that bypass the hero's guard (explosions, lingering debuffs) must not end the test in a revive pause.
        var hero = Player.Instance?.character;
        if (hero != null && hero.CurHp < hero.MaxHp) hero.CurHp = hero.MaxHp;
        KeepShotsFlying();
    }

    private void KeepShotsFlying()
    {
        var hero = Player.Instance?.character;
        var pools = ObjectPoolManager.Instance;
        if (hero == null || pools == null) return;
        for (int i = 0; i < _shots.Length; i++)
        {
            var shot = _shots[i];
            if (shot != null && shot.Owner.ActiveSelf) continue;
            shot = pools.GetObject<ShotWeapon>("Bullet");
            _shots[i] = shot;
            if (shot == null) return;
            var info = hero.baseAttackInfo;
            info.penetrate_chance = 1f;
            shot.Init(info);
            shot.Transform.Position = hero.Transform.Position;
            _angle += 2.39996f;
            shot.Shot(hero, new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f), ShotSpeed, false);
        }
    }
}
