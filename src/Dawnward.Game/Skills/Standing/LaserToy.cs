namespace Dawnward.Game.Skills.Standing;

/// <summary>Key 36: drones circling above the hero that fire short lasers at monsters.</summary>
public sealed class LaserToy : OrbitingToys<LaserToyUnit>
{
    public const string UnitPoolName = "Skill_36_1";

    protected override string UnitPool => UnitPoolName;

    protected override void Adopt(LaserToyUnit unit)
    {
        unit.parent = this;
        unit.LinkedData = LinkedData;
        unit.owner = owner;
    }
}
