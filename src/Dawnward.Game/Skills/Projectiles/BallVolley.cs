using System.Numerics;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Lands, then throws <see cref="SkillData.ActiveCount"/> balls from the hero's centre at the
/// nearest monster, 0.2 s apart, each aimed at its own moment. Without a monster a ball goes
/// straight back to its pool and the next follows at once; after the last the launcher ends.
/// </summary>
public abstract class BallVolley : SkillBase
{
    public const float Interval = 0.2f;
    public const string Sound = "sfx_fireball";
    public const float SoundVolume = 0.3f;

    private bool _running;
    private int _thrown;
    private Countdown _wait;

    /// <summary>The pool the balls come from.</summary>
    protected abstract string BallPool { get; }

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        _running = false;
        if (!Owner.ActiveInHierarchy) return;
        _running = true;
        _thrown = 0;
        _wait.Set(0f);
        Advance();
    }

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        if (_wait.Tick(Time.Delta)) Advance();
    }

    /// <summary>Lets a ball be set up by its launcher before it is aimed.</summary>
    protected virtual void PrepareBall(AimedBall ball) { }

    private void Advance()
    {
        var data = LinkedData;
        while (_running && data != null && _thrown < data.ActiveCount)
        {
            _thrown++;
            var ball = ObjectPoolManager.Instance?.GetObject<AimedBall>(BallPool);
            if (ball == null || owner == null) continue;
            ball.MakeSkill(owner, data);
            ball.Transform.LocalScale = Transform.LocalScale;
            PrepareBall(ball);
            var target = owner.GetNearTarget();
            Vector3 d = Vector3.Zero;
            if (target != null)
            {
                AudioManager.PlaySoundEffect(Sound, false, SoundVolume);
                var centre = SkillField.HeroCentre(owner);
                d = SkillField.PlaneDirection(centre, target.Transform.Position);
                ball.direction = d;
                if (d != Vector3.Zero)
                {
                    ball.Transform.Position = centre + d;
                    ball.Transform.Rotation = SkillField.AngleOf(d);
                    ball.Shot();
                    _wait.Set(Interval);
                    return;
                }
            }
            ball.Owner.SetActive(false);
        }
        if (!_running) return;
        // The last throw's interval has passed (or nothing flew): the volley is over.
        _running = false;
        Owner.SetActive(false);
    }
}
