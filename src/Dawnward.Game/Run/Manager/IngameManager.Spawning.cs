/*
 * Runs the coroutines that bring things onto the field and keeps the lists of what they placed.
 * SetMonsterSpawner matches the running spawners to the day; each one takes monsters from a pool,
 * places them off screen and enters them in both monsterDic and monsters. SpawnMonster enters its
 * monster in monsterDic alone. Experience, hearts, treasures and the shop each have their own
 * timer, which advances only while the player steers. MonsterDie takes a monster out of the list,
 * while OffAllMonsters clears the field by switching objects off.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Enemies;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Pickups;

namespace Dawnward.Game.Run.Manager;

/// <summary>The monster spawners of the day, the drops of experience, hearts and treasures, and the wandering shop.</summary>
public sealed partial class IngameManager
{
    /// <summary>
    /// Holds at most one entry per key, since SetMonsterSpawner asks HasSpawner before it adds one.
    /// </summary>
    public readonly List<MonsterSpawnerData> spawners = new();
    /// <summary>Monsters placed by the spawners and still on the field.</summary>
    public readonly List<Monster> monsters = new();
    /// <summary>Every enemy that hero attacks may hit, by its scene object. Entries are never removed.</summary>
    public readonly Dictionary<SceneObject, Damageable> monsterDic = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// May hold treasures that are already inactive: GetNearestTreasureObject drops those when it
    /// next walks the list.
    /// </summary>
    public readonly List<SceneObject> treasures = new();

    /// <summary>Whether the run scatters treasures while the hero moves; a scene may turn it off before the run starts.</summary>
    public bool spawnTreasures = true;

    /// <summary>
    /// Indexed by monster key; a slot stays null until its name is first asked for.
    /// </summary>
    private static string[] _monsterPools = Array.Empty<string>();

    /// <summary>The pool name "Monster_{key}", made once per key.</summary>
    public static string MonsterPoolName(int key)
    {
        // The unsigned cast catches negative keys in the same comparison, as -1 becomes a huge
        // number. Negative keys get a name without being cached; key 12 grows a shorter array to
        // 13 slots.
        if ((uint)key >= (uint)_monsterPools.Length)
        {
            if (key < 0) return "Monster_" + key;
            Array.Resize(ref _monsterPools, key + 1);
        }
        return _monsterPools[key] ??= "Monster_" + key.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Brings the spawners in line with the current day count.</summary>
    public void SetMonsterSpawner()
    {
        var rows = SpawnRows;
        var keys = rows.spawn_monster_index;
        // Without these columns nothing changes, and spawners already running go on.
        if (keys == null || rows.startDay == null || rows.endDay == null) return;
        int d = dayCount;
        for (int i = 0; i < keys.Length; i++)
        {
            int key = keys[i];
            // Walks backwards so that RemoveAt does not make the loop skip an entry.
            for (int s = spawners.Count - 1; s >= 0; s--)
            {
                var spawner = spawners[s];
                if (spawner.key_index != key) continue;
                // A current row restarts from the beginning at every day change; a row past its end stops.
                if (rows.endDay[i] >= d && spawner.routine is { IsDone: false })
                {
                    StopRoutine(spawner.routine);
                    spawner.routine = null;
                    spawners.RemoveAt(s);
                }
            }
            // The end day is exclusive: a row from day 2 to day 5 spawns on days 2, 3 and 4. On
            // day 5 the stop above still applies, as 5 >= 5, but this test no longer starts it
            // again.
            if (rows.startDay[i] <= d && d < rows.endDay[i] && !HasSpawner(key))
            {
                var spawner = new MonsterSpawnerData { key_index = key };
                spawner.routine = StartRoutine(SpawnerRoutine(key));
                spawners.Add(spawner);
            }
        }
    }

    private bool HasSpawner(int key)
    {
        for (int s = 0; s < spawners.Count; s++)
            if (spawners[s].key_index == key) return true;
        return false;
    }

    /// <summary>
    /// Ends the routines only; monsters already placed stay on the field until OffAllMonsters or
    /// their death.
    /// </summary>
    public void StopAllMonsterSpawner()
    {
        for (int s = 0; s < spawners.Count; s++) StopRoutine(spawners[s].routine);
        spawners.Clear();
    }

    /// <summary>
    /// Reads its row once, so pool and interval stay fixed until the routine is restarted. The
    /// first spawn is tried before the first wait; if the pool gives nothing, that turn is skipped
    /// and the next comes after the usual wait.
    /// </summary>
    private IEnumerator SpawnerRoutine(int spawnerKey)
    {
        var row = StaticDataManager.GetSpawnerData(spawnerKey);
        var pool = MonsterPoolName(row.spawn_monster_key_index);
        var wait = YieldInstructionCache.WaitForSeconds(row.spawnTerm);
        while (true)
        {
            var monster = ObjectPoolManager.Instance?.GetObject<Monster>(pool);
            if (monster != null)
            {
                var p = GetRandomPosOutside(0f, 0f);
                monster.Transform.Position = new Vector3(p, 0f);
                monster.Init(false);
                AddMonster(monster.Owner, monster);
                AddToMonsters(monster);
            }
            yield return wait;
        }
    }

    /// <summary>A monster of the key from its pool, placed and registered; the caller initialises it.</summary>
    public Monster? SpawnMonster(int key, Vector3 position)
    {
        // The monster does not enter the monsters list here, so the loop over that list in
        // OffAllMonsters will not reach it on this account.
        var monster = ObjectPoolManager.Instance?.GetObject<Monster>(MonsterPoolName(key));
        if (monster == null) return null;
        monster.Transform.Position = position;
        AddMonster(monster.Owner, monster);
        return monster;
    }

    /// <summary>
    /// Pooled objects return with the same scene object, which is still a key here; TryAdd keeps
    /// the existing entry where Add would throw.
    /// </summary>
    public void AddMonster(SceneObject obj, Damageable monster) => monsterDic.TryAdd(obj, monster);

    /// <summary>A monster died: it leaves <see cref="monsters"/>.</summary>
    public void MonsterDie(Monster mon) => RemoveFromMonsters(mon);

    internal void AddToMonsters(Monster mon)
    {
        // runListIndex is the monster's slot in the list, and a negative value means it is not
        // listed. This stops a second entry for the same monster.
        if (mon.runListIndex >= 0) return;
        mon.runListIndex = monsters.Count;
        monsters.Add(mon);
    }

    // Swap-remove: a thousand deaths must not each shift the list.
    internal void RemoveFromMonsters(Monster mon)
    {
        int i = mon.runListIndex;
        // The slot must really hold this monster, so removing one twice does nothing.
        if (i < 0 || i >= monsters.Count || monsters[i] != mon) return;
        int last = monsters.Count - 1;
        if (i != last)
        {
            // With five monsters and slot 1 leaving, the one from slot 4 moves to slot 1 and its
            // index is corrected. List order is therefore not kept, and nothing may rely on it.
            monsters[i] = monsters[last];
            monsters[i].runListIndex = i;
        }
        monsters.RemoveAt(last);
        // Without this reset AddToMonsters would refuse the monster when the pool hands it out
        // again.
        mon.runListIndex = -1;
    }

    /// <summary>Sends every spawner and formation monster back to its pool without rewards; a boss moves off screen.</summary>
    public void OffAllMonsters()
    {
        // The bound is checked again inside the loop, so the list may shrink by several entries
        // while a monster is switched off.
        for (int i = monsters.Count - 1; i >= 0; i--)
            if (i < monsters.Count) monsters[i].Owner.SetActive(false);
        OffBossSummons();
        stagePattern?.ClearFormations();
        if (TempData.IsBossStage && bossMonster != null)
        {
            var p = GetRandomPosOutside(0f, 0f);
            bossMonster.Transform.Position = new Vector3(p, bossMonster.Transform.Position.Z);
        }
    }

    /// <summary>
    /// False as well when there is no joystick, which holds all the drop timers still.
    /// </summary>
    private static bool IsSteering => JoyStick.Instance is { IsMove: true };

    /// <summary>
    /// Standing still pauses the timer without resetting it. Each full term allows one roll, and
    /// the timer restarts even if the roll fails or the pool is empty. The stage kind is read once,
    /// the table values on every frame.
    /// </summary>
    private IEnumerator ExpDrops()
    {
        bool boss = TempData.IsBossStage;
        float t = 0f;
        while (true)
        {
            var etc = StaticDataManager.etcData;
            float term = boss ? etc.bossExpSpawnTerm : etc.expSpawnTerm;
            if (IsSteering) t += Time.Delta;
            if (t >= term)
            {
                // A chance of 1 always passes; 0.25 passes about one roll in four.
                if (Rand.Source.Value01Inclusive() <= (boss ? etc.bossExpSpawnChance : etc.expSpawnChance))
                {
                    var orb = ObjectPoolManager.Instance?.GetObject<EXP>("Exp");
                    if (orb != null)
                    {
                        orb.Init(boss ? etc.bossPowerExpChance : etc.powerExpChance, false);
                        PlaceOutside(orb.Transform);
                    }
                }
                t = 0f;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Works like ExpDrops with its own timer, term and chance, so hearts and experience do not
    /// delay each other.
    /// </summary>
    private IEnumerator HeartDrops()
    {
        bool boss = TempData.IsBossStage;
        float t = 0f;
        while (true)
        {
            var etc = StaticDataManager.etcData;
            float term = boss ? etc.bossHeartSpawnTerm : etc.heartSpawnTerm;
            if (IsSteering) t += Time.Delta;
            if (t >= term)
            {
                if (Rand.Source.Value01Inclusive() <= (boss ? etc.bossHeartSpawnChance : etc.heartSpawnChance))
                {
                    var heart = ObjectPoolManager.Instance?.GetObject("Heart");
                    if (heart != null)
                    {
                        // Set on every drop, so a reused heart does not keep another scale.
                        heart.Transform.LocalScale = new Vector3(2.5f, 2.5f, 0f);
                        PlaceOutside(heart.Transform);
                    }
                }
                t = 0f;
            }
            yield return null;
        }
    }

    private IEnumerator ShopAppearances()
    {
        float t = 0f;
        while (true)
        {
            if (shopNpcObj != null)
            {
                // Time counts only while the shop is hidden, so a full term of steering must pass
                // after it goes away. Unlike the other drops there is no roll: it appears as soon
                // as the term is reached.
                if (IsSteering && !shopNpcObj.ActiveSelf) t += Time.Delta;
                if (t >= StaticDataManager.etcData.shopSpawnTerm && !shopNpcObj.ActiveSelf)
                {
                    shopNpcObj.SetActive(true);
                    PlaceOutside(shopNpcObj.Transform);
                    t = 0f;
                }
            }
            yield return null;
        }
    }

    /// <summary>Starts scattering treasures: one every 3 to 5 seconds of steering.</summary>
    public void StartTreasureRoutine() => StartRoutine(TreasureDrops());

    private IEnumerator TreasureDrops()
    {
        float t = 0f;
        float next = Rand.Range(3f, 5f);
        while (true)
        {
            if (IsSteering) t += Time.Delta;
            if (t >= next)
            {
                var treasure = ObjectPoolManager.Instance?.GetObject("Treasure");
                if (treasure != null)
                {
                    PlaceOutside(treasure.Transform);
                    // Listed and placed before the event is posted, so a listener already finds
                    // the treasure in the list at its final position.
                    treasures.Add(treasure);
                    EventManager.Instance?.Post(EventType.SpawnTreasure, this);
                }
                t = 0f;
                // A new interval is drawn even if the pool gave no treasure, so a failed attempt
                // is not repeated on the next frame.
                next = Rand.Range(3f, 5f);
            }
            yield return null;
        }
    }

    private void PlaceOutside(Transform t)
    {
        var p = GetRandomPosOutside(0f, 0f);
        // Only x and y change; the object's own z is kept.
        t.Position = new Vector3(p, t.Position.Z);
    }
}
