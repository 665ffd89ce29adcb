using System.Numerics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// A storm that comes in from just outside the screen and crosses the field towards the
/// player at 8 units a second. Its body deals a fifth of the skill's damage; the bolts its
/// caller brings down deal it all.
/// </summary>
public sealed class LightningStorm : SkillBase
{
    public const float Speed = 8f;
    public const float BodyShare = 5f;

    /// <summary>The storm's own contact area.</summary>
    public Area? collider;

    /// <summary>The bolt caller.</summary>
    public LightningStormSub? sub;

    /// <summary>Unit direction of travel.</summary>
    public Vector3 direction;

    private float _elapsed;
    private float _duration;
    private bool _moving;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        var run = IngameManager.Instance;
        var start = run != null ? run.GetRandomPosOutside(0f, 0f) : new Vector2(-10f, 0f);
        Transform.Position = new Vector3(start, 0f);
        direction = SkillField.PlaneDirection(Transform.Position, SkillField.PlayerPosition());
        attackInfo.attack_p /= BodyShare;
        _elapsed = 0f;
        _duration = skillData.Duration;
        _moving = true;
        sub?.Begin(owner, skillData);
    }

    protected override void OnDisable() => _moving = false;

    protected override void Update()
    {
        if (!_moving) return;
        float dt = Time.Delta;
        Transform.Position += direction * (Speed * dt);
        _elapsed += dt;
        if (_elapsed < _duration) return;
        _moving = false;
        anim?.SetTrigger("out");
        Owner.SetActive(false);
    }
}
