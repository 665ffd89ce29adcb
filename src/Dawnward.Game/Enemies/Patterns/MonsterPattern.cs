using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>
/// Base of a formation: it builds its monsters just off screen (<see cref="Dispose"/>),
/// launches them (<see cref="Run"/>) and clears what is left after <see cref="duration"/>.
/// The monster key follows the day through the spawn data periods.
/// </summary>
/// <remarks>Coordinates are world units around the hero at the origin; cX and cY are half the
/// visible width and height, taken when the pattern is created.</remarks>
public abstract class MonsterPattern : Behaviour, IListner
{
    /// <summary>Days <see cref="startDay"/> to <see cref="endDay"/>, both included.</summary>
    public readonly record struct Period(int startDay, int endDay);

    public float duration = 10f;
    public int spawnMonsterKey;
    public readonly List<KeyValuePair<Period, int>> patternSpawnData = new();

    protected float cX, cY;
    private bool _enabledOnce;

    protected override void Awake()
    {
        var cam = Context.Camera;
        cY = cam.OrthographicSize;
        cX = cam.OrthographicSize * Context.Screen.Width / Context.Screen.Height;
        OnCreated();
    }

    /// <summary>Sizes that depend on cX and cY.</summary>
    protected virtual void OnCreated() { }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        EventManager.Instance?.AddListner(EventType.ChangeDay, this);
        UpdateKey();
    }

    /// <summary>Fills the spawn data for the run's stage level.</summary>
    public virtual void Init()
    {
        patternSpawnData.Clear();
        FillSpawnData(TempData.stageLevel);
        UpdateKey();
    }

    protected abstract void FillSpawnData(int stageLevel);

    /// <summary>Builds the formation, over a few frames.</summary>
    public abstract IEnumerator Dispose();

    /// <summary>Launches the formation.</summary>
    public abstract void Run();

    /// <summary>Removes what is left of the formation with death puffs and no rewards.</summary>
    public abstract void Clear();

    /// <summary>Build, launch, wait the duration, clear.</summary>
    public IEnumerator Sequence()
    {
        // The build steps by frames, not by time: a frozen run must not see a formation appear.
        var build = Dispose();
        while (true)
        {
            while (RunPause.IsPaused) yield return null;
            if (!build.MoveNext()) break;
            yield return build.Current;
        }
        while (RunPause.IsPaused) yield return null;
        Run();
        yield return Wait.Seconds(duration);
        Clear();
    }

    public void AddSpawnData(int startDay, int endDay, int spawnMonsterKey) =>
        patternSpawnData.Add(new KeyValuePair<Period, int>(new Period(startDay, endDay), spawnMonsterKey));

    /// <summary>The key of the first period holding the day; past every period, a random earlier one.</summary>
    public int GetSpawnedMonsterKey(int currentDay)
    {
        if (patternSpawnData.Count == 0) return spawnMonsterKey;
        for (int i = 0; i < patternSpawnData.Count; i++)
        {
            var (period, key) = patternSpawnData[i];
            if (period.startDay <= currentDay && currentDay <= period.endDay) return key;
        }
        // The draw stops one short of the last period, so its key never comes this way (except when it is the only one).
        int index = Rand.Range(0, Math.Max(1, patternSpawnData.Count - 1));
        return patternSpawnData[index].Value;
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType == EventType.ChangeDay) UpdateKey();
    }

    private void UpdateKey()
    {
        var run = IngameManager.Instance;
        if (run != null) spawnMonsterKey = GetSpawnedMonsterKey(run.dayCount);
    }

    /// <summary>A formation monster: immune, a trigger, held in place, much tougher than the table says.</summary>
    public Monster? SpawnMonster(int key, Vector3 position, float hpMultiple, float attackMultiple, float minimumHP, float minimumAttack, float maximumHP)
    {
        var run = IngameManager.Instance;
        var monster = run?.SpawnMonster(key, position);
        if (monster == null) return null;
        monster.formation = this;
        monster.isImmune = true;
        if (monster.monsterCollider2D != null) monster.monsterCollider2D.IsTrigger = true;
        monster.Init(true);
        monster.attackInfo.attack_p = attackMultiple;
        if (monster.attackInfo.attack * attackMultiple < minimumAttack) monster.attackInfo.attack_add = minimumAttack;
        monster.MaxHp *= hpMultiple;
        monster.CurHp *= hpMultiple;
        if (minimumHP > monster.MaxHp)
        {
            monster.MaxHp = minimumHP;
            monster.CurHp = minimumHP;
        }
        else if (maximumHP < monster.MaxHp)
        {
            monster.MaxHp = maximumHP;
            monster.CurHp = maximumHP;
        }
        if (monster.sleepActive != null) monster.sleepActive.Enabled = false;
        return monster;
    }

    /// <summary>
    /// Whether a listed monster is still this formation's: on the field and not died and handed
    /// out again by its pool (to a spawner, or to another formation) since it was placed.
    /// </summary>
    protected bool Owns(Monster m) => m.formation == this && m.Owner.ActiveInHierarchy;

    /// <summary>Stops the formation where it is (building, charging or waiting) and clears what it placed.</summary>
    public void Abort()
    {
        StopAllRoutines();
        Clear();
    }

    /// <summary>Deactivates each monster still this formation's with a death puff, then empties the list.</summary>
    protected void ClearList(List<Monster> list)
    {
        var pools = ObjectPoolManager.Instance;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (!Owns(m)) continue;
            m.Owner.SetActive(false);
            var puff = pools?.GetObject("CommonDie");
            if (puff != null) puff.Transform.Position = m.Transform.Position;
        }
        list.Clear();
    }

    protected static Vector2 Unit(Vector2 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector2.Zero;
    }
}
