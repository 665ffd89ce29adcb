/*
 * Loads attendance count rewards by turning each row's cells into one AttendCountReward;
 * KeyIsPosition is false, so a key is not a row number.
 */
using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The attendance count rewards, searched by key.</summary>
public sealed class StaticAttendCountReward : TextTable<AttendCountReward>
{
    public StaticAttendCountReward() : base(TablePaths.AttendCountReward, static c => new AttendCountReward(c)) { }

    protected override bool KeyIsPosition => false;
}
