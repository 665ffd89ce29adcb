using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Ranking;

/// <summary>
/// The leaderboard: a stage's top survival times and the player's own place, one tab per stage.
/// The board is read afresh on every show and tab change behind the loading cover; an answer that
/// fails or does not come in time leaves an empty board that says why, and takes the cover away.
/// </summary>
public sealed class RankingPanel : BasePanel
{
    public const string EmptyKey = "ui_emptyRank";
    public const string NoMineKey = "ui_notMyRank";
    public const double AnswerTimeout = 15;

    /// <summary>The stage shown; 0 when the screen opens.</summary>
    public int stage;
    public readonly List<RankingInfoUnit> users = new();
    public readonly List<RankingUnit> units = new();

    /// <summary>Makes one more row under the list (the view's builder).</summary>
    public Func<RankingUnit>? baseUnit;
    public RankingUnit? myRanking;
    public SceneObject? notRank;
    /// <summary>The line on the empty board: nobody has a time yet, or why the board could not be read.</summary>
    public Text? notRankText;
    public SceneObject? notMyRank;
    public readonly List<StyledButton> tabImages = new();

    /// <summary>The board reader; the process's <see cref="PlayfabManager"/> when not set.</summary>
    public PlayfabManager? playfab;

    private int _request;
    private bool _waiting;
    private double _deadline;

    public override void ShowPanel()
    {
        base.ShowPanel();
        SettingPanel();
    }

    public override void ClosePanel()
    {
        Abandon();
        base.ClosePanel();
        stage = 0;
        MarkTabs();
    }

    public void ChangeTab(int index)
    {
        if (index == stage || index < 0 || index >= tabImages.Count) return;
        stage = index;
        MarkTabs();
        SettingPanel();
    }

    /// <summary>Reads the shown stage's board behind the loading cover.</summary>
    public void SettingPanel()
    {
        users.Clear();
        var reader = playfab ?? PlayfabManager.Ensure();
        int request = ++_request;
        _waiting = true;
        _deadline = Time.RealTimeAsDouble + AnswerTimeout;
        OnlineUi.Loading(true);
        reader.LoadRanking(stage, board =>
        {
            // A later tab, a close or the time-out has already taken this read's place.
            if (request != _request || !_waiting) return;
            Show(board);
        });
    }

    protected override void Update()
    {
        if (!_waiting || Time.RealTimeAsDouble <= _deadline) return;
        Abandon();
        ShowEmpty(LocalizeText.GetLocalizeText(OnlineTextKeys.BoardNoAnswer));
    }

    private void Show(RankingBoard board)
    {
        _waiting = false;
        users.AddRange(board.Users);
        CreateUnit();
        OnlineUi.Loading(false);
        float dayTime = DayTime();

        if (board.Mine is { } mine)
        {
            notMyRank?.SetActive(false);
            myRanking?.Owner.SetActive(true);
            myRanking?.Init(mine.rank + 1, mine.nickname, mine.score, mine.countryCode, mine.tag, dayTime);
        }
        else
        {
            notMyRank?.SetActive(true);
            myRanking?.Owner.SetActive(false);
        }

        if (users.Count == 0)
        {
            if (notRankText != null)
                notRankText.Content = board.BoardFailed
                    ? LocalizeText.GetLocalizeText(OnlineTextKeys.BoardFailed, board.Error)
                    : LocalizeText.GetLocalizeText(EmptyKey);
            notRank?.SetActive(true);
            notMyRank?.SetActive(true);
        }
        else notRank?.SetActive(false);

        for (int i = 0; i < units.Count; i++)
        {
            var row = units[i];
            if (i < users.Count)
            {
                var u = users[i];
                row.Owner.SetActive(true);
                row.Init(u.rank + 1, u.nickname, u.score, u.countryCode, u.tag, dayTime);
                row.Transform.SetAsLastSibling();
            }
            else row.Owner.SetActive(false);
        }
    }

    /// <summary>Makes rows until there is one for every user.</summary>
    public void CreateUnit()
    {
        if (baseUnit == null) return;
        while (units.Count < users.Count) units.Add(baseUnit());
    }

    private void ShowEmpty(string why)
    {
        if (notRankText != null) notRankText.Content = why;
        foreach (var row in units) row.Owner.SetActive(false);
        myRanking?.Owner.SetActive(false);
        notRank?.SetActive(true);
        notMyRank?.SetActive(true);
    }

    /// <summary>Drops the read under way: its answer, if it comes, is ignored, and the cover goes.</summary>
    private void Abandon()
    {
        if (!_waiting) return;
        _waiting = false;
        _request++;
        OnlineUi.Loading(false);
    }

    public void MarkTabs()
    {
        for (int i = 0; i < tabImages.Count; i++)
            tabImages[i].Style = i == stage ? ButtonStyle.Yellow : ButtonStyle.Green;
    }

    private static float DayTime() => StaticDataManager.Instance != null ? StaticDataManager.etcData.dayTime : 0f;
}
