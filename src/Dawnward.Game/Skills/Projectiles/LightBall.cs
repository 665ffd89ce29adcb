using Dawnward.Engine.Physics;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Light Ball: a glow that lands on a monster and throws balls of light ("Skill_40_0") from the
/// hero at the nearest one; a monster touching the glow is hit and a ball is bound there.
/// </summary>
public sealed class LightBall : BallVolley
{
    public const string BallPoolName = "Skill_40_0";

    protected override string BallPool => BallPoolName;

    protected override void PrepareBall(AimedBall ball)
    {
        if (ball is LightBallSub light) light.scale = Transform.LocalScale.Z;
    }

    protected override void OnSkillTrigger(Area other)
    {
        if (!Owner.ActiveInHierarchy) return;
        HitMonster(other);
        var ball = ObjectPoolManager.Instance?.GetObject<LightBallSub>(BallPoolName);
        if (ball == null) return;
        if (owner == null || LinkedData == null)
        {
            ball.Owner.SetActive(false);
            return;
        }
        ball.MakeInit(owner, LinkedData);
        ball.scale = Transform.LocalScale.Z;
        ball.Transform.Position = Transform.Position;
    }
}
