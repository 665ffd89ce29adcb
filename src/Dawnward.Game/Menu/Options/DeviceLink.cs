using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Remote;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// Moving a profile between devices through the game server, behind the loading cover: this
/// device shows a one-time code for another one, or takes another device's code, keeps the
/// account it stands for and starts again signed in as it. A failure or no answer says so and
/// changes nothing.
/// </summary>
public sealed class DeviceLink : Behaviour
{
    public const string LinkKey = "ui_linkDevice";
    public const string UseCodeKey = "ui_useLinkCode";
    public const string CodeShownKey = "ui_linkCodeShown";
    public const string CodeFailedKey = "ui_linkCodeFailed";
    public const string LinkFailedKey = "ui_linkFailed";

    /// <summary>The scene that starts again as the linked account (built by the scenes' layer).</summary>
    public const string LinkedScene = "LinkedAccount";

    /// <summary>Real seconds after which the wait ends, past the web client's own time-out (which answers first).</summary>
    public static double AnswerTimeout => (OnlineServices.Current?.Settings.HttpTimeoutSeconds ?? 10) + 5;

    private readonly MainThreadQueue _main = new();
    private int _request;
    private bool _waiting;
    private double _deadline;
    private string _waitingFor = "";

    /// <summary>The game server's device account; none with the embedded services, which have nothing to link.</summary>
    public static RemoteAccount? Account => OnlineServices.Current?.RemoteAccount;

    public bool IsWaiting => _waiting;

    /// <summary>The code shown last (for the notice and tests).</summary>
    public string LastCode { get; private set; } = "";

    /// <summary>Asks the server for a code and shows it with its expiry.</summary>
    public void ShowCode()
    {
        if (_waiting || Account is not { } account) return;
        int request = Begin(CodeFailedKey);
        account.CreateLinkCodeAsync().ContinueWith(t => _main.Post(() =>
        {
            if (request != _request || !_waiting) return;
            End();
            Present(t.IsCompletedSuccessfully ? t.Result : RemoteLinkCode.Fail(t.Exception?.GetBaseException().Message ?? "the request was cancelled"));
        }), TaskScheduler.Default);
    }

    /// <summary>Shows a code with its expiry in whole minutes, or why none was made.</summary>
    public void Present(RemoteLinkCode code)
    {
        if (code.Error != null) { Notice(CodeFailedKey, code.Error); return; }
        LastCode = code.Code;
        int minutes = Math.Max(1, (int)Math.Ceiling(code.ExpiresInSeconds / 60.0));
        ChoicePanel.Ensure().Show(LocalizeText.GetLocalizeText(LinkKey), LocalizeText.GetLocalizeText(CodeShownKey, code.Code, minutes),
            "", LocalizeText.GetLocalizeText(TextKeys.Confirm), null, null);
    }

    /// <summary>Takes another device's code (already asked about): on success the start runs again as that account.</summary>
    public void Redeem(string typed)
    {
        if (_waiting || Account is not { } account) return;
        int request = Begin(LinkFailedKey);
        account.RedeemLinkCodeAsync(typed).ContinueWith(t => _main.Post(() =>
        {
            if (request != _request || !_waiting) return;
            End();
            var why = t.IsCompletedSuccessfully ? t.Result : t.Exception?.GetBaseException().Message ?? "the request was cancelled";
            if (why != null) { Notice(LinkFailedKey, why); return; }
            OnlineUi.Scene(LinkedScene);
        }), TaskScheduler.Default);
    }

    protected override void Update()
    {
        _main.Drain();
        if (_waiting && Time.RealTimeAsDouble > _deadline)
        {
            End();
            Notice(_waitingFor, "no answer within " + AnswerTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
    }

    private int Begin(string failureKey)
    {
        _waiting = true;
        _waitingFor = failureKey;
        _deadline = Time.RealTimeAsDouble + AnswerTimeout;
        OnlineUi.Loading(true);
        return ++_request;
    }

    private void End()
    {
        _waiting = false;
        _request++;
        OnlineUi.Loading(false);
    }

    /// <summary>Tells a failure of the code (<see cref="CodeFailedKey"/>) or of its use (<see cref="LinkFailedKey"/>).</summary>
    public void Notice(string key, string why)
    {
        Context.Log.Warning("Device link: " + why);
        ChoicePanel.Ensure().Show(LocalizeText.GetLocalizeText(key == CodeFailedKey ? LinkKey : UseCodeKey), LocalizeText.GetLocalizeText(key, why),
            "", LocalizeText.GetLocalizeText(TextKeys.Confirm), null, null);
    }
}
