using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>The chase between skills: the boss walks straight at the hero.</summary>
/// <remarks>The timed chase counts down in <see cref="Tick"/> rather than in a routine of its own:
/// it follows every skill, and a routine per chase allocated each time.</remarks>
public sealed class Melee : BossModule
{
    public bool isMoving;
    private float _chaseFor, _chased;

    public override Define.BossSkill Kind => Define.BossSkill.Melee;

    public override void Run()
    {
        var boss = owner;
        if (boss?.rgdBody != null) boss.rgdBody.Velocity = boss.direction * boss.move_speed;
    }

    /// <summary>A chase of <paramref name="duration"/> seconds; refused (false) while one runs.</summary>
    public bool Chase(float duration)
    {
        if (isMoving) return false;
        isMoving = true;
        _chaseFor = duration;
        _chased = 0f;
        if (_chased < _chaseFor) Run();
        else isMoving = false;
        return true;
    }

    public override void Tick()
    {
        if (!isMoving) return;
        _chased += Time.Delta;
        if (_chased < _chaseFor) Run();
        else isMoving = false;
    }

    protected override void OnDisable() => isMoving = false;
}
