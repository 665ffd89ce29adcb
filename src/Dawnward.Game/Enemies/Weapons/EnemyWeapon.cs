using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Validation;

namespace Dawnward.Game.Enemies.Weapons;

/// <summary>
/// One firing pattern of a boss: volleys on a cool-down, each of <see cref="shotCount"/> shots of
/// <see cref="bulletCount"/> bullets laid out by <see cref="option"/>. A volley's bullets are
/// reserved from the pool when it starts and every shot, bullet and re-aim is a timed entry in a
/// reused table stepped in the update, so a running weapon allocates nothing.
/// </summary>
public sealed class EnemyWeapon : Behaviour, Bosses.IBossWeapon
{
    public enum Options
    {
        Direct_Shot = 0,
        Spread_Shot = 1,
        Spiral_Shot = 2,
        Circle_Shot = 3,
        Circle_Goto_Shot = 4,
        Parabola_Shot = 5,
    }

    /// <summary>The largest half-width of a spiral fan, in degrees.</summary>
    public const float SPRIRAL_MAX_ANGLE = 140f;
    public const float BulletLifetime = 12f;
    /// <summary>Seconds after a circle-goto shot before its ring turns on the hero.</summary>
    public const float GotoDelay = 2f;
    public const string ReportName = "bulletsFired";

    public float coolTime;
    public int shotCount;
    public float shotDelay;
    public int bulletKey;
    public int bulletDamage;
    public float bulletSpeed;
    public int bulletCount;
    public float angle;
    public float bulletDelay;
    /// <summary>The muzzle; none means the weapon's own object.</summary>
    public Transform? aim;
    public Options option;
    public EnemyBullet.BulletType bulletType;

    /// <summary>Seconds before each volley that its tell shows (within the cool-down: the volley keeps its time).</summary>
    public const float TellSeconds = 0.5f;
    /// <summary>The marks that warn of the next volley; none for a weapon that gives no warning.</summary>
    public readonly List<Bosses.Tells.TellMark> tells = new();

    /// <summary>The bullets reserved for the current volley, in firing order.</summary>
    public readonly List<EnemyBullet> bulletList = new();
    public Vector2 dir;
    public bool shotEnd = true;

    /// <summary>Bullets launched by every weapon since the run began (relaunches not counted).</summary>
    public static int BulletsFired { get; private set; }

    static EnemyWeapon() => Singletons.Register(() => BulletsFired = 0);

    private enum StepKind : byte { Fire, Ring, ReAim }

    private struct Step
    {
        public float at;
        public StepKind kind;
        public int shot;
        public int index;
        public float degrees;
    }

    private readonly List<Step> _steps = new();
    private readonly List<int> _launchIds = new();
    private float _cooling, _volleyTime;
    private bool _inVolley, _told;
    private int _shotsStarted;

    protected override void OnEnable() => Init();

    /// <summary>A boss switches the weapons of its difficulty on; off stops the loop and its volley.</summary>
    public void SetFiring(bool on) => Enabled = on;

    protected override void OnDisable() => StopVolley();

    /// <summary>Applies the floors and starts the fire loop afresh; a volley under way stops and its unfired bullets go back.</summary>
    public void Init()
    {
        StopVolley();
        if (bulletCount < 2) bulletCount = 1;
        if (shotCount < 2) shotCount = 1;
        if (coolTime <= 0f) coolTime = 2f;
        if (bulletSpeed <= 0f) bulletSpeed = 6f;
        shotEnd = true;
        _cooling = 0f;
    }

    private void StopVolley()
    {
        for (int i = 0; i < bulletList.Count; i++) ObjectPool.Unreserve(bulletList[i].Owner);
        bulletList.Clear();
        _launchIds.Clear();
        _steps.Clear();
        _inVolley = false;
        shotEnd = true;
        _told = false;
        for (int i = 0; i < tells.Count; i++) tells[i].End();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (!_inVolley)
        {
            _cooling += dt;
            if (!_told && tells.Count > 0 && _cooling + TellLead + 1e-4f >= coolTime) Tell();
            if (_cooling + 1e-4f >= coolTime) StartVolley();
            return;
        }
        _volleyTime += dt;
        while (_shotsStarted < shotCount && _volleyTime + 1e-4f >= shotDelay * _shotsStarted)
            ScheduleShot(_shotsStarted++);
        for (int i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step.at > _volleyTime + 1e-4f) continue;
            _steps.RemoveAt(i--);
            Run(step);
        }
        // A ring whose count does not divide 360 has a surplus step after its last bullet: it fires that bullet again before the volley lets go.
        if (shotEnd && _steps.Count == 0) EndVolley();
    }

    // At most half the cool-down, so a quick weapon's tell never runs into its last volley.
    private float TellLead => MathF.Min(TellSeconds, coolTime * 0.5f);

    private void Tell()
    {
        _told = true;
        float seconds = MathF.Max(coolTime - _cooling, 1e-3f);
        for (int i = 0; i < tells.Count; i++) tells[i].Begin(seconds);
        AudioManager.PlaySoundEffect(SoundNames.BossCharge, false, 0.6f);
    }

    private void EndVolley()
    {
        // Every bullet has been launched (or its step found nothing to fire): none stays reserved.
        for (int i = 0; i < bulletList.Count; i++) ObjectPool.Unreserve(bulletList[i].Owner);
        bulletList.Clear();
        _launchIds.Clear();
        _steps.Clear();
        _inVolley = false;
        _told = false;
        _cooling = 0f;
    }

    /// <summary>Reserves the volley's bullets: they stay inactive, and no other weapon gets them, until they fire.</summary>
    public void SetEnemyBullets()
    {
        var pool = ObjectPoolManager.Instance?.Find(EnemyBulletNames.Bullet(bulletKey));
        if (pool == null) return;
        int want = bulletCount * shotCount;
        for (int i = 0; i < want; i++)
        {
            var bullet = pool.Reserve()?.GetComponent<EnemyBullet>();
            if (bullet == null) break;
            bulletList.Add(bullet);
            _launchIds.Add(0);
        }
        for (int i = 0; i < bulletList.Count; i++)
            if (bulletList[i].Owner.ActiveSelf) bulletList[i].Owner.SetActive(false);
    }

    private void StartVolley()
    {
        SetEnemyBullets();
        if (bulletList.Count == 0)
        {
            // No pool for this kind: wait another cool-down rather than spin.
            _cooling = 0f;
            _told = false;
            return;
        }
        dir = EnemyBullet.Unit(HeroPosition() - Muzzle.Position2D);
        shotEnd = false;
        _inVolley = true;
        _volleyTime = 0f;
        _shotsStarted = 0;
        ScheduleShot(_shotsStarted++);
    }

    private Transform Muzzle => aim ?? Transform;

    /// <summary>Lays out shot <paramref name="s"/>'s bullets as timed steps counted from now.</summary>
    private void ScheduleShot(int s)
    {
        int n = bulletCount;
        float b = bulletDelay;
        float now = _volleyTime;
        switch (option)
        {
            case Options.Direct_Shot:
                for (int i = 0; i < n; i++) Add(now + b * (s * n + i), StepKind.Fire, s, s * n + i, float.NaN);
                break;
            case Options.Spread_Shot:
                for (int i = 0; i < n; i++) Add(now + b * i, StepKind.Fire, s, s * n + i, EnemyFan.Degrees(i, n, angle));
                break;
            case Options.Spiral_Shot:
                for (int i = 0; i < n; i++) Add(now + b * i, StepKind.Fire, s, s * n + i, SpiralAngle(i, n, angle));
                break;
            case Options.Parabola_Shot:
                for (int i = 0; i < n; i++) Add(now + b * (s * n + i), StepKind.Fire, s, s * n + i, 0f);
                break;
            case Options.Circle_Shot:
            {
                int counter = s * n, k = 0;
                for (int a = 0; a < 360; a += RingStep(n), k++)
                {
                    Add(now + b * k, StepKind.Ring, s, counter, a);
                    if (counter < n * (s + 1) - 1) counter++;
                }
                break;
            }
            case Options.Circle_Goto_Shot:
            {
                int counter = s * n;
                for (int a = 0; a < 360; a += RingStep(n))
                {
                    bool fires = counter < bulletList.Count;
                    Add(now + b * (s * n), StepKind.Ring, s, counter, a);
                    if (fires && counter < n * (s + 1) - 1) counter++;
                }
                Add(now + GotoDelay, StepKind.ReAim, s, s * n, 0f);
                break;
            }
        }
    }

    /// <summary>The whole degrees between ring bullets; n that does not divide 360 leaves one surplus step.</summary>
    public static int RingStep(int n) => Math.Max(1, 360 / Math.Max(1, n));

    /// <summary>The local angle of spiral bullet i: the fan sweeps back and forth, never past <see cref="SPRIRAL_MAX_ANGLE"/> either side.</summary>
    public static float SpiralAngle(int i, int n, float angle)
    {
        float half = MathF.Min(SPRIRAL_MAX_ANGLE, n * angle * 0.5f);
        float w = i * angle % 280f;
        if (w < 0f) w += 280f;
        return i % 2 == 0 ? w - half : half - w;
    }

    private void Add(float at, StepKind kind, int shot, int index, float degrees) =>
        _steps.Add(new Step { at = at, kind = kind, shot = shot, index = index, degrees = degrees });

    private void Run(in Step step)
    {
        switch (step.kind)
        {
            case StepKind.Fire:
                if (option == Options.Direct_Shot)
                {
                    dir = EnemyBullet.Unit(HeroPosition() - Muzzle.Position2D);
                    Fire(step.index, dir);
                }
                else Fire(step.index, Rotate(dir, step.degrees));
                EndTest(step.index, step.shot);
                break;
            case StepKind.Ring:
                Fire(step.index, Rotate(EnemyBullet.Unit(Muzzle.Position2D), step.degrees));
                if (option == Options.Circle_Shot) EndTest(step.index, step.shot);
                break;
            case StepKind.ReAim:
                ReAim(step.shot);
                if (step.shot >= shotCount - 1) shotEnd = true;
                break;
        }
    }

    private void EndTest(int index, int s)
    {
        if (index >= bulletList.Count - 1 && s >= shotCount - 1) shotEnd = true;
    }

    private void Fire(int j, Vector2 d)
    {
        if ((uint)j >= (uint)bulletList.Count) return;
        var bullet = bulletList[j];
        var from = Muzzle.Position;
        bullet.Transform.Position = new Vector3(from.X, from.Y, 0f);
        bullet.Init(bulletKey, bulletDamage, bulletSpeed, d, bulletType, BulletLifetime);
        _launchIds[j] = bullet.LaunchId;
        if (option == Options.Parabola_Shot)
        {
            var w = Transform.Position2D;
            var end = new Vector2(w.X + Rand.Range(0.8f, 2.5f), w.Y + Rand.Range(0f, 0.5f));
            bullet.Throw(new Vector2(from.X, from.Y), end);
        }
        BulletsFired++;
        ReportCounters.For(Context).Set(ReportName, BulletsFired);
    }

    private void ReAim(int s)
    {
        int n = bulletCount;
        var hero = HeroPosition();
        for (int i = 0; i < n; i++)
        {
            int j = s * n + i;
            if (j >= bulletList.Count) break;
            var bullet = bulletList[j];
            // A bullet that hit and was handed out again belongs to someone else now.
            if (!bullet.Owner.ActiveInHierarchy || bullet.LaunchId != _launchIds[j]) continue;
            dir = EnemyBullet.Unit(hero - bullet.Transform.Position2D);
            bullet.Init(bulletKey, bulletDamage, bulletSpeed, dir, bulletType, BulletLifetime);
            _launchIds[j] = bullet.LaunchId;
        }
    }

    /// <summary>Counter-clockwise by positive degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Vector2 HeroPosition() => Player.Instance?.character?.Transform.Position2D ?? Vector2.Zero;
}
