namespace Dawnward.Game.Online;

/// <summary>
/// The game backend: players signed in by a custom id, display names, integer statistics and
/// boards ordered by value, highest first. Every call answers once, possibly on a worker thread.
/// </summary>
public interface ILeaderboardService
{
    /// <summary>The display-name lengths every backend takes (in text elements).</summary>
    const int MinDisplayNameLength = 3;
    const int MaxDisplayNameLength = 25;

    /// <summary>Signs in; the answer carries the backend's player id.</summary>
    void LoginWithCustomId(string customId, bool createAccount, Action<LeaderboardAnswer<string>> done);

    void GetAccountInfo(Action<LeaderboardAnswer<LeaderboardAccount>> done);

    void UpdateDisplayName(string displayName, Action<LeaderboardAnswer<string>> done);

    /// <summary>The signed-in player's values of the named statistics (only those that have one).</summary>
    void GetStatistics(IReadOnlyList<string> names, Action<LeaderboardAnswer<IReadOnlyList<StatisticValue>>> done);

    /// <summary>Keeps the higher of the stored and the given value of each statistic: a best score never drops.</summary>
    void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action<LeaderboardAnswer<bool>> done);

    /// <summary>Removes every statistic of the signed-in player, so they stand on no board.</summary>
    void DeleteStatistics(Action<LeaderboardAnswer<bool>> done);

    /// <summary>A page of the board from a 0-based position.</summary>
    void GetLeaderboard(string statistic, int start, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done);

    /// <summary>The entries around the signed-in player, the player included.</summary>
    void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done);
}

public readonly record struct StatisticValue(string Name, int Value);

/// <summary>One board row: 0-based position, display name, value, player id and the country of the first known location.</summary>
public sealed record LeaderboardEntry(int Position, string DisplayName, int Value, string PlayerId, string CountryCode);

public sealed record LeaderboardAccount(string PlayerId, string CustomId, string DisplayName);

public sealed record LeaderboardAnswer<T>(bool Success, T? Value, string Error)
{
    public static LeaderboardAnswer<T> Ok(T value) => new(true, value, "");
    public static LeaderboardAnswer<T> Fail(string error) => new(false, default, error);
}
