using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Enemies.Bosses.Tells;
using Dawnward.Game.Validation;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>
/// Summons monsters at the boss's spawn points; then flings them at the hero in a fan, throws
/// them onto landing points, or leaves them standing.
/// </summary>
public sealed class SpawnSkill : BossModule
{
    public const float MinFireSpeed = 28f, MaxFireSpeed = 38f;
    /// <summary>Seconds one throw flies.</summary>
    public const float ThrowSeconds = 0.8f;
    public const float ThrowHeight = 2f;

    public int[] spawnMonsterKey = Array.Empty<int>();
    public readonly List<Transform> spawnPositions = new();
    public readonly List<Transform> aims = new();
    public bool isFire;
    public bool isParabolaFire;
    public float angle = 18f;
    /// <summary>Seconds the boss winds up before the summon (the skill loop waits them).</summary>
    public float windUp = 0.5f;
    public List<Monster> monsters = new();
    /// <summary>Rings on the spawn points that blink during the wind-up.</summary>
    public readonly List<TellMark> spots = new();

    public override Define.BossSkill Kind => Define.BossSkill.SpawnSkill;

    public override void Init(Boss owner)
    {
        base.Init(owner);
        monsters = new List<Monster>();
        Cancel();
    }

    /// <summary>The wind-up's warning: the spawn points blink and the call sounds.</summary>
    public void BeginTell(float seconds)
    {
        AudioManager.PlaySoundEffect(SoundNames.BossSummon, false, 0.8f);
        for (int i = 0; i < spots.Count; i++) spots[i].Begin(seconds);
    }

    public override void Run()
    {
        var run = IngameManager.Instance;
        if (run == null || spawnMonsterKey.Length == 0) return;
        DropGone();
        int room = MaxKept() - monsters.Count;
        for (int i = 0; i < spawnPositions.Count && room > 0; i++)
        {
            int key = spawnMonsterKey.Length < 2 ? spawnMonsterKey[0] : spawnMonsterKey[Rand.Range(0, spawnMonsterKey.Length)];
            var m = run.SpawnMonster(key, spawnPositions[i].Position);
            if (m == null) continue;
            m.Init(false);
            m.StopMove();
            run.AddBossSummon(m);
            if (monsters.Contains(m)) continue;
            monsters.Add(m);
            // Flung summons leave the list at once, so only the kept ones count against the cap.
            if (!isFire) room--;
        }
        if (isFire) Fire(FireSpeed(owner?.move_speed ?? 0f));
        else if (isParabolaFire) BeginThrows();
    }

    /// <summary>
    /// Summons kept on the field at most: two calls' worth. The survivors are thrown again at each
    /// call, one after the other, so the pile has to stay small enough for a round of throws to end
    /// before the next call (8 × 0.8 s against a cool-down of 8 s or more); a pile left to grow
    /// also grew the monsters' pool and the physics without end.
    /// </summary>
    public int MaxKept() => KeptCalls * spawnPositions.Count;

    public const int KeptCalls = 2;

    // Dead summons, and any the pool has since handed to the field's spawner, are no longer the boss's.
    private void DropGone()
    {
        for (int i = monsters.Count - 1; i >= 0; i--)
        {
            var m = monsters[i];
            if (!m.Owner.ActiveInHierarchy || m.runListIndex >= 0) monsters.RemoveAt(i);
        }
    }

    /// <summary>The speed summoned monsters are flung at.</summary>
    public static float FireSpeed(float bossSpeed) => Math.Clamp(3f * bossSpeed, MinFireSpeed, MaxFireSpeed);

    /// <summary>Degrees the monster at <paramref name="index"/> of <paramref name="count"/> turns from the aim.</summary>
    public float FanAngle(int index, int count) => angle * (index - count / 2);

    private void Fire(float speed)
    {
        var dir = owner?.direction ?? Vector2.UnitX;
        int n = monsters.Count;
        for (int i = 0; i < n; i++)
        {
            var m = monsters[i];
            if (!m.Owner.ActiveInHierarchy) continue;
            float a = FanAngle(i, n) * MathF.PI / 180f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            m.Dash(new Vector2(dir.X * c - dir.Y * s, dir.X * s + dir.Y * c), speed);
        }
        monsters.Clear();
    }

    // The throws, one summon after another from the last, advanced from the boss's update: a routine
    // for each call and an iterator for each throw allocated every time.
    private int _throwIndex = -1;
    private Monster? _thrown;
    private Vector3 _throwFrom, _throwTo, _throwDrift, _throwLast;
    private float _throwT;

    /// <summary>A round of throws is under way.</summary>
    public bool IsThrowing => _throwIndex >= 0 || _thrown != null;

    /// <summary>
    /// Throws the summons, the survivors of earlier calls too (the list is kept). A call during a
    /// round starts the round again from the last summon once the one in the air has landed.
    /// </summary>
    private void BeginThrows()
    {
        _throwIndex = monsters.Count - 1;
        if (_thrown == null) NextThrow();
    }

    // Takes the next living summon down the list into the air; the round ends past the first.
    private void NextThrow()
    {
        _thrown = null;
        while (_throwIndex >= 0)
        {
            int i = _throwIndex--;
            if (i >= monsters.Count) continue;
            var m = monsters[i];
            if (!m.Owner.ActiveInHierarchy || aims.Count == 0) continue;
            _throwTo = aims[Rand.Range(0, aims.Count)].Position;
            _throwFrom = Transform.Position;
            _throwDrift = Vector3.Zero;
            _throwLast = m.Transform.Position;
            _throwT = 0f;
            _thrown = m;
            return;
        }
    }

    public override void Tick()
    {
        var m = _thrown;
        if (m == null) return;
        if (_throwT < ThrowSeconds && m.Owner.ActiveInHierarchy)
        {
            // The field's scroll moved the monster since the last frame: keep it.
            _throwDrift += m.Transform.Position - _throwLast;
            _throwT += Time.Delta;
            float u = Math.Clamp(_throwT / ThrowSeconds, 0f, 1f);
            var p = Vector3.Lerp(_throwFrom, _throwTo, u) + _throwDrift;
            p.Y += 4f * ThrowHeight * u * (1f - u);
            m.Transform.Position = p;
            _throwLast = p;
            if (_throwT < ThrowSeconds) return;
        }
        // Landed, or died in the air: the next one is taken up now and first moves in the next frame.
        if (m.Owner.ActiveInHierarchy) m.RestartMove();
        NextThrow();
    }

    public override void Cancel()
    {
        _thrown = null;
        _throwIndex = -1;
    }

    protected override void OnDisable()
    {
        monsters.Clear();
        Cancel();
    }
}
