using System.Numerics;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>A fireball of <see cref="FireBall"/>; its explosion ("Skill_34_hit") is 1.7 times its size.</summary>
public sealed class FireBallSub : AimedBall
{
    public const string HitPool = "Skill_34_hit";

    protected override string BurstPool => HitPool;

    protected override Vector3 BurstScale => Transform.LocalScale * 1.7f;
}
