using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Rewards;

/// <summary>
/// The rewards published on the server that the player can claim now. Every show reads the
/// "reward" node behind the loading cover; a read that fails or times out takes the cover away
/// and leaves the empty list saying why. Claiming asks the server clock first, then pays and
/// records the reward in one profile write and hides its row. Showing the screen clears the main
/// screen's reward mark.
/// </summary>
public sealed class RewardPanel : BasePanel
{
    public const string EmptyKey = "ui_noRewards";
    public const string FailedKey = "ui_rewardsFailed";
    public const string ReceivedKey = "sceneText_receivedReward";
    public const string UnpayableKey = "ui_rewardUnpayable";

    /// <summary>The claimable rewards of the last read, in the node's order.</summary>
    public readonly List<ServerRewardData> rewards = new();
    public readonly List<RewardPanelUnit> units = new();

    /// <summary>Makes one more row under the list (the view's builder).</summary>
    public Func<RewardPanelUnit>? baseUnit;

    /// <summary>The last "reward" node read.</summary>
    public CloudNode? snapshot;

    /// <summary>The line over the empty list: nothing to claim, or why the list could not be read.</summary>
    public Text? emptyText;
    public SceneObject? empty;

    private readonly ServerClockRequest _clock = new();
    private RewardPanelUnit? _receiving;
    private int _request;
    private bool _reading;

    /// <summary>Whether some reward is listed.</summary>
    public bool CanReceive => rewards.Count > 0;

    public bool IsReading => _reading;

    public override void ShowPanel()
    {
        base.ShowPanel();
        canvas?.rewardFocus?.SetActive(false);
        CheckRewards();
    }

    public override void ClosePanel()
    {
        Abandon();
        base.ClosePanel();
    }

    protected override void OnDisable() => Abandon();

    /// <summary>Hides every row and reads the published rewards behind the cover.</summary>
    public void CheckRewards()
    {
        rewards.Clear();
        foreach (var unit in units) unit.Owner.SetActive(false);
        empty?.SetActive(false);
        if (FirebaseManager.Instance is not { } cloud)
        {
            ShowFailed("no cloud service");
            return;
        }
        int request = ++_request;
        _reading = true;
        OnlineUi.Loading(true);
        cloud.LoadServerRewards(node =>
        {
            if (request != _request || !_reading) return;
            Show(node);
        }, why =>
        {
            if (request != _request || !_reading) return;
            ShowFailed(why);
        });
    }

    protected override void Update() => _clock.Tick();

    private void Show(CloudNode node)
    {
        _reading = false;
        OnlineUi.Loading(false);
        snapshot = node;
        var user = UserData.Instance;
        rewards.Clear();
        if (user != null) rewards.AddRange(ServerRewardCheck.Claimable(node, user.IsReceivedReward, UserData.Now));
        while (units.Count < rewards.Count && baseUnit != null) units.Add(baseUnit());
        foreach (var unit in units) unit.Owner.SetActive(false);
        for (int i = 0; i < rewards.Count && i < units.Count; i++)
        {
            units[i].Init(rewards[i]);
            units[i].Owner.SetActive(true);
        }
        ShowEmptyWhenNone(LocalizeText.GetLocalizeText(EmptyKey));
        FocusFirstRow();
    }

    private void ShowFailed(string why)
    {
        _reading = false;
        OnlineUi.Loading(false);
        foreach (var unit in units) unit.Owner.SetActive(false);
        if (emptyText != null) emptyText.Content = LocalizeText.GetLocalizeText(FailedKey, why);
        empty?.SetActive(true);
    }

    /// <summary>A row's button: the server clock, then the payment, the log and the toast; the row goes.</summary>
    public void Receive(RewardPanelUnit unit)
    {
        if (_receiving != null || _reading || unit.LinkedData == null) return;
        _receiving = unit;
        _clock.Start(TimeManager.Instance, ClockAnswered, why =>
        {
            OnlineUi.Loading(false);
            _receiving = null;
            AlertManager.Show(why);
        });
    }

    private void ClockAnswered()
    {
        OnlineUi.Loading(false);
        var unit = _receiving;
        _receiving = null;
        var user = UserData.Instance;
        if (unit?.LinkedData is not { } reward || user == null) return;
        long before = user.Dia;
        bool taken = user.IsReceivedReward(reward.key);
        if (!user.ReceiveReward(reward))
        {
            // Taken already (on another screen, an earlier tap) or naming a bundle this build lacks: it
            // can never be claimed here, so it leaves the list, and the player is told why, not "claimed".
            AlertManager.Show(LocalizeText.GetLocalizeText(taken ? TextKeys.IsAlreadyReceivedReward : UnpayableKey));
            Hide(unit, reward);
            return;
        }
        int dia = StaticDataManager.Instance?.currencyData.GetOrNone(reward.currencyIndex)?.getDia ?? 0;
        FirebaseManager.Instance?.OnLog(LogEventType.AchieveReward, new[]
        {
            "key : " + reward.key + ", getDia : " + dia + ", prevDia : " + before + ", afterDia : " + user.Dia,
        });
        AlertManager.Show(LocalizeText.GetLocalizeText(ReceivedKey));
        Hide(unit, reward);
    }

    private void Hide(RewardPanelUnit unit, ServerRewardData reward)
    {
        unit.Owner.SetActive(false);
        rewards.Remove(reward);
        ShowEmptyWhenNone(LocalizeText.GetLocalizeText(EmptyKey));
        FocusFirstRow();
    }

    private void ShowEmptyWhenNone(string text)
    {
        bool none = rewards.Count == 0;
        if (none && emptyText != null) emptyText.Content = text;
        empty?.SetActive(none);
    }

    private void FocusFirstRow()
    {
        var row = units.FirstOrDefault(u => u.Owner.ActiveSelf);
        firstFocus = row?.receiveButton?.button ?? canvas?.backButton;
        Focus();
    }

    /// <summary>Drops the read or claim under way: its answer, if it comes, is ignored, and the cover goes.</summary>
    private void Abandon()
    {
        bool waiting = _reading || _clock.Waiting;
        _reading = false;
        _request++;
        _clock.Abandon();
        _receiving = null;
        if (waiting) OnlineUi.Loading(false);
    }
}
