using System.Numerics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A whirlwind that starts at the player and drifts across the field in one random direction,
/// cutting every monster it meets, until <see cref="SkillData.Duration"/> starts its "end"
/// animation (which switches it off).
/// </summary>
public sealed class WindStorm : SkillBase
{
    public const float Speed = 3f;
    public const string EndTrigger = "end";

    private Vector3 _direction;
    private float _left;
    private bool _moving;

    public Vector3 Direction => _direction;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        Transform.Position = SkillField.PlayerPosition();
        _direction = SkillField.RandomDirection();
        _left = skillData.Duration;
        _moving = true;
    }

    protected override void OnDisable() => _moving = false;

    protected override void Update()
    {
        if (!_moving) return;
        float dt = Time.Delta;
        Transform.Position += _direction * (Speed * dt);
        _left -= dt;
        if (_left > 0f) return;
        _moving = false;
        StopAllRoutines();
        anim?.SetTrigger(EndTrigger);
    }
}
