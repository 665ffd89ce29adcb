/*
 * Builds runs for the pet tests on top of RunFixture and reaches into them: equipped pets by slot,
 * sturdy monsters, and pet skills straight from their pools. Start must come first, since the
 * other helpers read the run or its pools.
 */
using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run.Pets;

namespace Dawnward.Game.Tests.Run.Pets;

/// <summary>A quiet run whose stand-in profile has the given pets equipped, and the monsters a test places.</summary>
internal static class PetRunFixture
{
    public static RunFixture Start(params int[] petKeys) => Start(petKeys, null);

    /// <summary>
    /// The shape callback changes a pet before it joins the profile, so altered stats are in place
    /// when the run reads them.
    /// </summary>
    public static RunFixture Start(int[] petKeys, Action<PetInfo>? shape, int stage = 0, int gameType = 0)
    {
        var run = RunFixture.Start(stage: stage, gameType: gameType, shapeProfile: p =>
        {
            for (int i = 0; i < petKeys.Length; i++)
            {
                // The id is built from the slot, so two pets of the same kind still differ.
                var pet = PetInfo.CreateNew(petKeys[i], new Guid(i + 1, 0, 0, new byte[8]));
                shape?.Invoke(pet);
                p.Pets.Add(pet);
            }
        });
        run.Quiet();
        return run;
    }

    public static Pet Pet(RunFixture run, int order = 0) => (Pet)run.Player.equipedPets[order];

    /// <summary>A standing monster that does not die of a few hits and does not walk.</summary>
    public static Monster Dummy(RunFixture run, Vector3 at)
    {
        var m = run.Manager.SpawnMonster(21, at)!;
        m.Init(true);
        m.MaxHp = 1e7f;
        m.SetHpQuietly(1e7f);
        if (m.sleepActive != null) m.sleepActive.Enabled = false;
        return m;
    }

    /// <summary>
    /// Takes an object out of the skill's pool but leaves it unbound: callers bind static data,
    /// then attack data, before Casting.
    /// </summary>
    public static T Skill<T>(int key) where T : PetSkillBase =>
        ObjectPoolManager.Instance!.GetObject<T>(PetSkillBase.PoolName(key)) ?? throw new InvalidOperationException("no pool of pet skill " + key);

    public static IEnumerable<T> ActiveSkills<T>(int key) where T : PetSkillBase
    {
        var pool = ObjectPoolManager.Instance!.Find(PetSkillBase.PoolName(key))!;
        foreach (var o in pool.PoolObjects)
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } s) yield return s;
    }
}
