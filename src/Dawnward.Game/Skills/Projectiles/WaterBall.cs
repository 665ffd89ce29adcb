using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Water Ball (28): a spray of <see cref="SkillData.ActiveCount"/> water balls from the hero
/// along the stick, 0.1 s apart. Its code never ends it: its template's animation does.
/// </summary>
public class WaterBall : SkillBase
{
    public const string BallPool = "Skill_28_0";

    private int _left;
    private Countdown _wait;
    private bool _running;

    /// <summary>Seconds between two balls.</summary>
    protected virtual float Interval => 0.1f;

    /// <summary>Whether the balls pierce and fly any way.</summary>
    protected virtual bool Upgraded => false;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        AfterLanding(owner);
        Begin(skillData.ActiveCount);
    }

    /// <summary>Where the launcher goes once it has landed; it stays where it landed by default.</summary>
    protected virtual void AfterLanding(SubCharacter owner) { }

    private void Begin(int count)
    {
        _left = count;
        _wait.Set(0f);
        _running = Owner.ActiveInHierarchy;
        if (_running) Advance();
    }

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        if (_wait.Tick(Time.Delta)) Advance();
    }

    private void Advance()
    {
        if (_left <= 0)
        {
            _running = false;
            Finished();
            return;
        }
        _left--;
        _wait.Set(Interval);
        var ball = ObjectPoolManager.Instance?.GetObject<WaterBall_sub>(BallPool);
        if (ball == null || owner == null || LinkedData == null)
        {
            ball?.Owner.SetActive(false);
            return;
        }
        ball.Transform.Position = SkillField.HeroPosition(owner);
        ball.MakeInit(owner, LinkedData);
        ball.InitBall(Upgraded);
        if (_left <= 0 && !EndsAfterLastInterval)
        {
            _running = false;
            Finished();
        }
    }

    /// <summary>Whether the spray waits one more interval after its last ball before <see cref="Finished"/>.</summary>
    protected virtual bool EndsAfterLastInterval => false;

    /// <summary>The spray is over; the water ball itself waits for its animation.</summary>
    protected virtual void Finished() { }
}
