using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Skills;

namespace Dawnward.Game.Tests.Skills;

/// <summary>A plain cast skill for tests: a trigger circle that lands on a target, hits what it covers and ends a moment later.</summary>
internal sealed class TestStrike : SkillBase
{
    public const float Life = 0.3f;
    private float _age;

    protected override void OnEnable()
    {
        base.OnEnable();
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Time.Delta;
        if (_age >= Life) Owner.SetActive(false);
    }

    public static Template Template(int key) => new("Skill_" + key, () =>
    {
        var o = new SceneObject("Skill_" + key) { Layer = RunLayers.HeroAttack };
        o.AddComponent(new CircleArea { Radius = 0.8f, IsTrigger = true });
        o.AddComponent(new TestStrike());
        return o;
    });
}
