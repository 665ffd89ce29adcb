namespace Dawnward.Game.Online;

/// <summary>One leaderboard row as shown: 0-based rank, name, survival seconds, country and the backend's player id.</summary>
public sealed class RankingInfoUnit
{
    public int rank;
    public string nickname = "";
    public float score;
    public bool isMine;
    public string countryCode = "";
    public string tag = "";

    public static RankingInfoUnit From(LeaderboardEntry e) => new()
    {
        rank = e.Position,
        nickname = e.DisplayName,
        score = e.Value / 1000f,
        countryCode = e.CountryCode,
        tag = e.PlayerId,
    };
}
