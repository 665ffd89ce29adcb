/*
 * Drives the server rewards screen through the real menu, with the database, the server clock and
 * the frames all moved by hand. A test opens the screen, which raises the loading cover and leaves
 * a read of "reward" waiting, then answers that read and pumps frames until the cover drops.
 * Claims go through a row's button, and their outcome is read from the toast, the visible rows,
 * the diamond balance and the requests the database recorded. Loading cover, profile and localized
 * text are reached through statics, so each test builds its own fixture before touching them.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu.Rewards;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The server rewards screen on a held database: which published rewards it lists (and that the
/// main screen's mark agrees), the claim through the server clock, and the reads and clocks that
/// fail or never answer.
/// </summary>
public class RewardPanelTests
{
    /// <summary>
    /// The fixture's server time starts at this same instant and no test here moves it, so dates
    /// built from it sit exactly one minute ahead or one second behind what the screen compares
    /// with.
    /// </summary>
    private static readonly DateTime Now = RewardMenuFixture.Start;

    /// <summary>
    /// The defaults describe a claimable reward: published, no start date, an end far ahead. A test
    /// overrides only the field under study. The default bundle 10 is listed as 100 diamonds; 18 as
    /// 300 diamonds and 31 as 3,000 gold.
    /// </summary>
    private static ServerRewardData Reward(string key, bool publish = true, string start = "", string end = "2099-01-01T00:00:00",
        string korean = "", string english = "", string japanese = "", int bundle = 10) =>
        new() { key = key, currencyIndex = bundle, publish = publish, startDate = start, endDate = end, korean = korean, english = english, japanese = japanese };

    // One of each case the list must leave out, and three it must show.
    private static readonly ServerRewardData[] Published =
    [
        Reward("open", korean: "한국어 안내", english: "English note", japanese: "日本語の案内", bundle: 18),
        Reward("unpublished", publish: false, english: "hidden"),
        Reward("received", english: "taken before"),
        Reward("future", start: DateText.Format(Now.AddMinutes(1)), english: "later"),
        Reward("ended", end: DateText.Format(Now.AddSeconds(-1)), english: "over"),
        Reward("noEnd", end: "", english: "for ever"),
        Reward("noKorean", english: "English only", bundle: 31), // pays gold, shown as gold
    ];

    /// <summary>
    /// Returns with the cover up and the screen's read still unanswered, so the caller must answer
    /// it before any row exists.
    /// </summary>
    private static (RewardMenuFixture R, RewardPanel Panel) Open(string language = "English")
    {
        var r = RewardMenuFixture.Open(language);
        // Recorded before the list is answered, so the reward keyed "received" in the published
        // set is already taken when the rows are chosen.
        r.User.data.rewardStatus.Add(new RewardReceivedStatus { key = "received", received = true, receiveDate = "2026-05-01T00:00:00" });
        r.F.Click(r.F.Canvas.mainPanel!.buttons[MenuDestination.Rewards]);
        var panel = Assert.IsType<RewardPanel>(r.F.Canvas.Screen(MenuDestination.Rewards));
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Rewards }, r.F.Stack);
        Assert.True(OnlineUi.LoadingShown);
        return (r, panel);
    }

    /// <summary>
    /// Formats each visible row as key, amount and description. Units that exist but are hidden are
    /// skipped, which is how a claimed reward drops out of the result.
    /// </summary>
    private static string[] Rows(RewardPanel panel) => panel.units
        .Where(u => u.Owner.ActiveInHierarchy)
        .Select(u => $"{u.LinkedData!.key}|{u.count!.Content}|{u.desc!.Content}")
        .ToArray();

    [Theory]
    [InlineData("English", "English note")]
    [InlineData("Korean", "한국어 안내")]
    [InlineData("Japanese", "日本語の案内")]
    public void The_list_shows_only_claimable_rewards_in_the_players_language(string language, string openText)
    {
        var (r, panel) = Open(language);
        r.AnswerRewards(Published);
        // Answers arrive on worker threads, so the rows can be checked only after frames have been
        // pumped until the cover is down.
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));

        // An empty Korean or Japanese text falls back to the English one.
        Assert.Equal(new[] { $"open|300|{openText}", "noEnd|100|for ever", "noKorean|3,000|English only" }, Rows(panel));
        Assert.False(panel.empty!.ActiveSelf);
        Assert.True(panel.CanReceive);
        var sprites = UI.Kit.UiSprites.Shared;
        Assert.Equal(new[] { sprites.Currency(UI.PurchasePriceType.Dia), sprites.Currency(UI.PurchasePriceType.Dia), sprites.Currency(UI.PurchasePriceType.Gold) },
            panel.units.Where(u => u.Owner.ActiveInHierarchy).Select(u => u.icon!.Sprite));
    }

    [Fact]
    public void The_main_screens_mark_agrees_with_the_list_and_showing_the_list_clears_it()
    {
        var r = RewardMenuFixture.Open();
        // The menu's start asked for the rewards too.
        r.AnswerRewards(Reward("ended", end: "2026-01-01T00:00:00"), Reward("noEnd", end: ""));
        Assert.True(r.Pump(() => r.F.Canvas.rewardFocus!.ActiveSelf));
        r.F.Click(r.F.Canvas.mainPanel!.buttons[MenuDestination.Rewards]);
        // The mark goes out on opening, while the screen's own read is still unanswered.
        Assert.False(r.F.Canvas.rewardFocus!.ActiveSelf);
        var panel = (RewardPanel)r.F.Canvas.Panels[^1];
        // Opening the screen issued a second read, separate from the one made at menu start, so
        // the same rewards have to be answered again.
        r.AnswerRewards(Reward("ended", end: "2026-01-01T00:00:00"), Reward("noEnd", end: ""));
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));
        Assert.Equal(new[] { "noEnd|100|" }, Rows(panel));
    }

    [Fact]
    public void Claiming_pays_and_records_in_one_write_logs_it_and_hides_the_row()
    {
        var (r, panel) = Open();
        r.AnswerRewards(Published);
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));
        // Balance and request count are taken just before the claim, so the later checks see only
        // what the claim itself changed and sent.
        long dia = r.User.Dia;
        int from = r.Db.Requests.Count;
        // The first row has the keyboard once the list is read.
        Assert.Same(panel.units[0].receiveButton!.button, r.F.Context.Ui.Selected);
        r.F.Press(Key.Enter);
        Assert.True(r.Pump(() => r.F.Toast == LocalizeText.GetLocalizeText(RewardPanel.ReceivedKey)));

        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(dia + 300, r.User.Dia);
        Assert.Equal(new[] { "noEnd|100|for ever", "noKorean|3,000|English only" }, Rows(panel));
        // Exactly one profile write may follow, and it must hold both the new balance and the
        // received mark. Split over two writes, a failure between them could pay without
        // recording, or record without paying.
        var write = Assert.Single(r.ProfileWrites(from));
        var stored = RewardMenuFixture.Parse(write.Json);
        Assert.Equal(dia + 300, stored.dia);
        Assert.Contains(stored.rewardStatus, s => s.key == "open" && s.received);
        var log = Assert.Single(r.Db.Requests.Skip(from), q => q.Op == "push" && q.Path.EndsWith("/" + LogEventType.AchieveReward));
        Assert.Contains($"key : open, getDia : 300, prevDia : {dia}, afterDia : {dia + 300}", log.Json);

        // Read again (a new show, or a restart on the stored profile), the claimed one is not listed.
        r.User.UseProfile(stored);
        r.F.Press(Key.Escape);
        r.F.Canvas.Open(MenuDestination.Rewards);
        r.AnswerRewards(Published);
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));
        Assert.Equal(new[] { "noEnd|100|for ever", "noKorean|3,000|English only" }, Rows(panel));
    }

    [Theory]
    [InlineData(true, "sceneText_isAlreadyReceivedReward")]
    [InlineData(false, RewardPanel.UnpayableKey)]
    public void A_refused_claim_pays_nothing_says_why_and_leaves_the_list(bool takenMeanwhile, string told)
    {
        var (r, panel) = Open();
        // Bundle 9999 is still listed, so its refusal comes at the claim and not from the list's
        // filter.
        r.AnswerRewards(Reward("gift", bundle: takenMeanwhile ? 10 : 9999, english: "gift"));
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));
        // Added after the list was read, so the row is still there to click although the reward is
        // already taken.
        if (takenMeanwhile) r.User.data.rewardStatus.Add(new RewardReceivedStatus { key = "gift", received = true, receiveDate = "2026-05-10T11:00:00" });
        long dia = r.User.Dia;
        int from = r.Db.Requests.Count;
        r.F.Click(panel.units[0].receiveButton!.button!);
        Assert.True(r.Pump(() => r.F.Toast != null));

        Assert.Equal(LocalizeText.GetLocalizeText(told), r.F.Toast);
        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(dia, r.User.Dia);
        Assert.Empty(r.ProfileWrites(from));
        Assert.Empty(Rows(panel));
        Assert.True(panel.empty!.ActiveSelf);
    }

    [Fact]
    public void A_list_read_to_its_end_says_there_is_nothing_to_claim()
    {
        var (r, panel) = Open();
        r.AnswerRewards(Reward("unpublished", publish: false));
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));
        Assert.Empty(Rows(panel));
        Assert.True(panel.empty!.ActiveSelf);
        Assert.Equal(LocalizeText.GetLocalizeText(RewardPanel.EmptyKey), panel.emptyText!.Content);
    }

    /// <summary>A failed read and one that never answers both take the cover away and leave the empty list saying why; a late answer changes nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_read_that_fails_or_never_answers_takes_the_cover_away_and_says_why(bool answers)
    {
        var (r, panel) = Open();
        int read = r.LastRead("reward");
        // The silent case runs one second past the request timeout: with 30 s that is 31 * 60 + 2
        // = 1862 frames.
        if (answers) r.Db.Answer(read, CloudAnswer.Fail("offline"));
        else r.StepSeconds(FirebaseManager.RequestTimeout + 1);
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));

        Assert.Empty(Rows(panel));
        Assert.True(panel.empty!.ActiveSelf);
        string why = answers ? "offline" : "no answer within 30 s";
        Assert.Equal(LocalizeText.GetLocalizeText(RewardPanel.FailedKey, why), panel.emptyText!.Content);

        // LastRead matches by path and not by whether a read was answered, so this reaches the
        // newest read even after it failed or timed out.
        r.AnswerRewards(Published);
        r.F.Step(5);
        Assert.Empty(Rows(panel));
        r.F.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, r.F.Stack);
    }

    [Theory]
    [InlineData(ScriptedClock.Mode.NoDate)]
    [InlineData(ScriptedClock.Mode.Silent)]
    public void A_claim_whose_clock_fails_takes_the_cover_away_pays_nothing_and_keeps_the_row(ScriptedClock.Mode mode)
    {
        var (r, panel) = Open();
        r.AnswerRewards(Published);
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown));
        // Switched only once the list is up, so the failure falls on the claim's clock request.
        r.Clock.mode = mode;
        long dia = r.User.Dia;
        r.F.Click(panel.units[0].receiveButton!.button!);
        // Holds for NoDate too, whose task is already complete: the result is not handled within
        // the click itself.
        Assert.True(OnlineUi.LoadingShown);
        if (mode == ScriptedClock.Mode.Silent) r.StepSeconds(ServerClockRequest.Timeout + 1);
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown && r.F.Toast != null));

        string told = mode == ScriptedClock.Mode.NoDate
            ? LocalizeText.GetLocalizeText(ServerClockRequest.FailedKey)
            : LocalizeText.GetLocalizeText(ServerClockRequest.NoAnswerKey);
        Assert.Equal(told, r.F.Toast);
        Assert.Equal(dia, r.User.Dia);
        Assert.DoesNotContain(r.User.data.rewardStatus, s => s.key == "open");
        // Unlike a refused claim, a clock failure says nothing about the reward, so all three rows
        // stay and the player can try again.
        Assert.Equal(3, Rows(panel).Length);
    }

    /// <summary>
    /// Columns are language, Korean, Japanese, English and the expected text. A Japanese player
    /// with only Korean and English texts gets "en": the fallback goes straight to English, never
    /// to another translation.
    /// </summary>
    [Theory]
    [InlineData("Korean", "", "", "en", "en")]
    [InlineData("Korean", "ko", "", "en", "ko")]
    [InlineData("Japanese", "ko", "", "en", "en")]
    [InlineData("Japanese", "", "ja", "en", "ja")]
    [InlineData("Indonesian", "ko", "ja", "en", "en")]
    public void The_description_is_the_players_language_or_english(string language, string korean, string japanese, string english, string shown) =>
        Assert.Equal(shown, ServerRewardCheck.Description(new ServerRewardData { korean = korean, japanese = japanese, english = english }, language));
}
