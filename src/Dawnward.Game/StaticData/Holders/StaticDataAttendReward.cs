using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The attendance reward table, by position (day index); every CR becomes a space before the rows are cut. Its first cell is the day shown, not the position.</summary>
public sealed class StaticDataAttendReward : TextTable<AttendRewardStaticData>
{
    public StaticDataAttendReward() : base(TablePaths.AttendReward, static c => new AttendRewardStaticData(c)) { }

    protected override bool ReplaceCarriageReturns => true;

    protected override bool KeyIsPosition => false;
}
