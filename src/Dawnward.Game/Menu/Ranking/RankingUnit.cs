using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Menu.Ranking;

/// <summary>One row of the leaderboard: place, name, the day reached with the seconds, and a short player tag.</summary>
public sealed class RankingUnit : Behaviour
{
    public const string RankFormatKey = "sceneText_rankGrade";
    public const string AliveTimeFormatKey = "sceneText_aliveDayandSec";
    public const string NotRankKey = "sceneText_notRank";
    public const int TagLength = 5;

    public Text? rankText;
    public Text? nicknameText;
    public Text? aliveTimeText;
    public Text? tagText;

    // Taken once when the row is made: a row lives no longer than the screen, and the language does not change under it.
    public string rankFormat = LocalizeText.GetLocalizeText(RankFormatKey);
    public string aliveTimeStringFormat = LocalizeText.GetLocalizeText(AliveTimeFormatKey);

    /// <summary>Fills the row; <paramref name="rank"/> is 1 for the leader, 0 or less for no place.</summary>
    public void Init(int rank, string nickname, float aliveTime, string country, string tags, float dayTime)
    {
        if (rankText != null)
            rankText.Content = rank <= 0 ? LocalizeText.GetLocalizeText(NotRankKey) : string.Format(CultureInfo.InvariantCulture, rankFormat, rank);
        if (nicknameText != null) nicknameText.Content = nickname;
        if (tagText != null) tagText.Content = "#" + (tags.Length > TagLength ? tags[..TagLength] : tags);
        if (aliveTimeText != null) aliveTimeText.Content = AliveTime(aliveTimeStringFormat, aliveTime, dayTime);
    }

    /// <summary>The day reached (a time of 0 is day 1) and the seconds with two decimals.</summary>
    public static string AliveTime(string format, float aliveTime, float dayTime)
    {
        int day = dayTime > 0f ? (int)MathF.Floor(aliveTime / dayTime) + 1 : 1;
        return string.Format(CultureInfo.InvariantCulture, format, day, aliveTime.ToString("F2", CultureInfo.InvariantCulture));
    }
}
