namespace Dawnward.Game.Skills.Projectiles;

/// <summary>Fire Ball (34): a volley of fireballs ("Skill_34_0") at the nearest monster.</summary>
public sealed class FireBall : BallVolley
{
    public const string BallPoolName = "Skill_34_0";

    protected override string BallPool => BallPoolName;
}
