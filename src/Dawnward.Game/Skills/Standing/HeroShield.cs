using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// The shield's standing object (key 6). It has no behaviour of its own: the hero's casting
/// routine raises it every cooldown and a hit takes it down. Bound, it sits on the hero
/// rather than landing on a monster as a cast would. Raised, the bubble grows back; taken
/// down by a hit, it leaves a popping burst behind.
/// </summary>
public sealed class HeroShield : SkillBase
{
    public const string PopPool = "Skill_6_pop";
    public const float GrowTime = 0.28f;

    /// <summary>The bubble, grown from small whenever the shield comes up.</summary>
    public Transform? bubble;

    private float _grow = GrowTime;
    private bool _ending;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        _ending = false;
        MakeInit(owner, skillData);
        Transform.Position = owner.Transform.Position;
    }

    public override void EndSkill() => _ending = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _grow = 0f;
        ShowGrowth();
    }

    protected override void Update()
    {
        if (_grow >= GrowTime) return;
        _grow += Time.Delta;
        ShowGrowth();
    }

    protected override void OnDisable()
    {
        // Only a hit pops it: not the removal of the skill, nor the end of the scene.
        if (_ending || Owner.IsDestroyed || LinkedData == null) return;
        var hero = owner;
        if (hero == null || !hero.IsAttached || !hero.Owner.ActiveInHierarchy) return;
        var pop = ObjectPoolManager.Instance?.GetObject(PopPool);
        if (pop != null) pop.Transform.Position = (bubble ?? Transform).Position;
    }

    private void ShowGrowth()
    {
        if (bubble == null) return;
        float k = MathF.Min(1f, _grow / GrowTime);
        // An elastic swell: past full size and back.
        float s = k >= 1f ? 1f : 0.25f + 0.75f * (1f - MathF.Pow(1f - k, 3f)) + 0.12f * MathF.Sin(k * MathF.PI);
        bubble.LocalScale = new Vector3(s, s, 1f);
    }

    // A shield touches monsters without hurting them.
    protected override void OnSkillTrigger(Engine.Physics.Area other) { }
}
