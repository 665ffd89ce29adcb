using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// The account reset behind the loading cover: the profile and event progress are removed and
/// their answer awaited, then every stage's score goes to 0, then the reset scene starts over.
/// A failed or unanswered removal says so and keeps the account: the profile in memory is
/// written again, after the removal in the database's order, so nothing is lost either way.
/// </summary>
public sealed class AccountReset : Behaviour
{
    public const string ResetScene = "ResetAccount";
    public const string FailedTitleKey = "ui_resetAccount";
    public const string FailedKey = "ui_resetFailed";

    /// <summary>Real seconds after which the reset stops waiting (past the cloud's own time-out, which answers first).</summary>
    public static readonly double AnswerTimeout = FirebaseManager.RequestTimeout * 2 + 5;

    private int _request;
    private bool _waiting;
    private double _deadline;

    public bool IsWaiting => _waiting;

    /// <summary>Starts the reset; a second press while one runs does nothing.</summary>
    public void Begin()
    {
        if (_waiting) return;
        var cloud = FirebaseManager.Instance;
        int request = ++_request;
        _waiting = true;
        _deadline = Time.RealTimeAsDouble + AnswerTimeout;
        OnlineUi.Loading(true);
        if (cloud == null)
        {
            Fail("no cloud connection");
            return;
        }
        cloud.DeleteUserData(error =>
        {
            if (request != _request || !_waiting) return;
            if (error != null) Fail(error);
            else ClearScores(request);
        });
    }

    private void ClearScores(int request)
    {
        PlayfabManager.Ensure().ClearScores(error =>
        {
            if (request != _request || !_waiting) return;
            // The account is gone already: the reset goes on, the stale scores are only reported.
            if (error != null) Context.Log.Warning("Scores not cleared after the account reset: " + error);
            Done();
        });
    }

    protected override void Update()
    {
        if (_waiting && Time.RealTimeAsDouble > _deadline) Fail("no answer within " + AnswerTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    private void Done()
    {
        _waiting = false;
        _request++;
        // The reset scene says what happens next; the cover would stay over it and the start after it.
        OnlineUi.Loading(false);
        OnlineUi.Scene(ResetScene);
    }

    private void Fail(string why)
    {
        _waiting = false;
        _request++;
        OnlineUi.Loading(false);
        Context.Log.Warning("Account reset failed: " + why);
        // Whatever an unanswered removal did, the profile goes back under the player's node after it.
        UserData.Instance?.SaveData();
        ChoicePanel.Ensure().Show(LocalizeText.GetLocalizeText(FailedTitleKey), LocalizeText.GetLocalizeText(FailedKey, why),
            "", LocalizeText.GetLocalizeText(TextKeys.Confirm), null, null);
    }
}
