using Dawnward.Engine.Physics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// A spire on a target that, for <c>Duration</c> seconds, raises a small spire at an inner
/// field point every 0.05 s, then goes.
/// </summary>
public sealed class IceSpire : FieldPiece
{
    public const string SpirePool = "Skill_1_1";
    public const float Interval = 0.05f;

    private float _elapsed;
    private float _duration;
    private int _spawned;
    private bool _casting;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        _elapsed = 0f;
        _spawned = 0;
        _duration = skillData.Duration;
        _casting = true;
        Tick();
    }

    protected override void OnDisable() => _casting = false;

    protected override void Update()
    {
        if (!_casting) return;
        _elapsed += Time.Delta;
        Tick();
    }

    // Spawns every spire due by now; once the next one would come at or after the duration, the spire ends.
    private void Tick()
    {
        while (_casting && _elapsed >= _spawned * Interval)
        {
            if (_spawned * Interval >= _duration)
            {
                _casting = false;
                Owner.SetActive(false);
                return;
            }
            _spawned++;
            Spawn();
        }
    }

    private void Spawn()
    {
        if (owner == null || LinkedData == null) return;
        var spire = ObjectPoolManager.Instance?.GetObject<IceSpire_sub>(SpirePool);
        if (spire == null) return;
        spire.MakeInit(owner, LinkedData);
        spire.Transform.LocalScale = Transform.LocalScale;
        spire.Transform.Position = SkillField.InnerPoint();
    }

    protected override void OnSkillTrigger(Area other)
    {
        AttackDamageable(other);
        IceHitEffect.Show(other);
    }
}
