using System.Collections;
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
        for (int i = 0; i < spawnPositions.Count; i++)
        {
            int key = spawnMonsterKey.Length < 2 ? spawnMonsterKey[0] : spawnMonsterKey[Rand.Range(0, spawnMonsterKey.Length)];
            var m = run.SpawnMonster(key, spawnPositions[i].Position);
            if (m == null) continue;
            m.Init(false);
            m.StopMove();
            run.AddBossSummon(m);
            monsters.Add(m);
        }
        if (isFire) Fire(FireSpeed(owner?.move_speed ?? 0f));
        else if (isParabolaFire) StartRoutine(ThrowAll());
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

    // The survivors of earlier summons are thrown again: the list is kept.
    private IEnumerator ThrowAll()
    {
        for (int i = monsters.Count - 1; i >= 0; i--)
        {
            if (i >= monsters.Count) continue;
            var m = monsters[i];
            if (!m.Owner.ActiveInHierarchy || aims.Count == 0) continue;
            var to = aims[Rand.Range(0, aims.Count)].Position;
            yield return Throw(m, Transform.Position, to);
            if (m.Owner.ActiveInHierarchy) m.RestartMove();
        }
    }

    /// <summary>An arc from <paramref name="from"/> to <paramref name="to"/>; a monster that dies mid-air ends it.</summary>
    private IEnumerator Throw(Monster m, Vector3 from, Vector3 to)
    {
        float t = 0f;
        var drift = Vector3.Zero;
        var start = m.Transform.Position;
        while (t < ThrowSeconds && m.Owner.ActiveInHierarchy)
        {
            yield return Wait.Frame;
            // The field's scroll moved the monster since the last frame: keep it.
            drift += m.Transform.Position - start;
            t += Time.Delta;
            float u = Math.Clamp(t / ThrowSeconds, 0f, 1f);
            var p = Vector3.Lerp(from, to, u) + drift;
            p.Y += 4f * ThrowHeight * u * (1f - u);
            m.Transform.Position = p;
            start = p;
        }
    }

    protected override void OnDisable() => monsters.Clear();
}
