using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// The nickname entry a new player meets before anything else in the menu: a field and OK
/// (Enter in the field presses it). A refused name is told in a toast and stays in the field;
/// an accepted one goes into the profile and to the leaderboard, the whole profile is written,
/// and the notices that waited for a nickname run. There is no way around it: the back key
/// only brings the quit question, as on the main screen.
/// </summary>
public sealed class NicknamePanel : Behaviour
{
    public SceneObject? panelObj;
    public InputField? inputField;
    public Button? okButton;

    /// <summary>The menu told once a nickname is stored.</summary>
    public MenuCanvas? canvas;

    /// <summary>Runs after a nickname is accepted.</summary>
    public Action? successCallback;

    public bool IsShown => panelObj is { ActiveSelf: true };

    // Enter ends editing after the press is handled: a refused name gets the field back a moment later.
    private bool _refocus;

    public void Show()
    {
        panelObj?.SetActive(true);
        inputField?.ActivateInputField();
    }

    protected override void Update()
    {
        if (!_refocus) return;
        _refocus = false;
        if (IsShown) inputField?.ActivateInputField();
    }

    /// <summary>Checks the typed name; refuses it with the first rule it breaks, or stores it.</summary>
    public void OkButton()
    {
        var user = UserData.Instance;
        if (user == null || inputField == null) return;
        var name = inputField.Text;
        var blocked = StaticDataManager.Instance != null ? StaticDataManager.GetBlockStringDatas() : new List<string>();
        if (NicknameRules.Refusal(name, blocked) is { } key)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(key));
            _refocus = true;
            return;
        }
        user.data.nickname = name;
        PlayfabManager.Instance?.ChangeDisplayName(name);
        user.SaveData();
        panelObj?.SetActive(false);
        canvas?.RefreshMenu();
        canvas?.NicknameAccepted();
        successCallback?.Invoke();
        if (canvas?.Panels is { Count: > 0 } panels && panels[^1].firstFocus is { IsAttached: true } f && f.Owner.ActiveInHierarchy) f.Select();
    }
}
