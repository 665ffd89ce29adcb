namespace Dawnward.Game.Online;

/// <summary>
/// A stage's board as the leaderboard screen shows it: the top entries with a value above 0,
/// by rank, and the player's own entry when it has a value above 0. <see cref="Error"/> says why
/// the top entries could not be read.
/// </summary>
public sealed record RankingBoard(int Stage, IReadOnlyList<RankingInfoUnit> Users, RankingInfoUnit? Mine, bool BoardFailed, bool MineFailed, string Error = "");
