using System.Numerics;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>A ball of <see cref="LightBall"/>; its burst ("Skill_40_1") grows with the launcher's size too.</summary>
public sealed class LightBallSub : AimedBall
{
    public const string BurstPoolName = "Skill_40_1";

    /// <summary>The launching object's z scale.</summary>
    public float scale = 1f;

    protected override string BurstPool => BurstPoolName;

    protected override Vector3 BurstScale => Transform.LocalScale * scale;
}
