namespace Dawnward.Game.Skills.Standing;

/// <summary>Key 17: wind-up toys circling above the hero that shoot pellets at the nearest monster.</summary>
public sealed class Toy : OrbitingToys<ToyUnit>
{
    public const string UnitPoolName = "Skill_17_1";

    protected override string UnitPool => UnitPoolName;

    protected override void Adopt(ToyUnit unit) => unit.parent = this;
}
