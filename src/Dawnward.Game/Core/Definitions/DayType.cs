namespace Dawnward.Game.Core.Definitions;

/// <summary>The phases of a run day, in the order they follow each other.</summary>
public enum DayType
{
    Morning = 0,
    Lunch = 1,
    Evening = 2,
    Dawn = 3,
}
