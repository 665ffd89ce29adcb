using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// One pet skill's casting loop: wait the cool time, then cast the spawn count one after the
/// other (the delay apart, or one frame when it is 0), then wait again, for the whole run.
/// A timer the pet steps each frame, so a cast starts no routine.
/// </summary>
public struct PetSkillCasting
{
    public readonly int key;
    public readonly float coolTime;
    public readonly int spawnCount;
    public readonly float delay;
    private readonly string _pool;
    private float _wait;
    private int _order;

    public const float MinimumCoolTime = 0.1f;

    public PetSkillCasting(int key, string pool, float coolTime, int spawnCount, float delay)
    {
        this.key = key;
        _pool = pool;
        this.coolTime = coolTime;
        this.spawnCount = spawnCount;
        this.delay = delay;
        _wait = coolTime;
        _order = 0;
    }

    public void Step(Pet pet, float dt)
    {
        _wait -= dt;
        if (_wait > 0f) return;
        if (_order >= spawnCount)
        {
            // The volley is over: the cool time again (a broken one of 0 would cast every frame).
            _order = 0;
            _wait = Math.Max(coolTime, MinimumCoolTime);
            return;
        }
        Cast(pet, _order);
        _order++;
        // A delay of 0 leaves the wait at 0: the next cast comes on the next frame.
        _wait = delay;
    }

    private readonly void Cast(Pet pet, int order)
    {
        var skill = ObjectPoolManager.Instance?.GetObject<PetSkillBase>(_pool);
        if (skill == null) return;
        skill.BindStaticData(key);
        skill.BindAttackData(pet);
        skill.Casting(order);
    }
}
