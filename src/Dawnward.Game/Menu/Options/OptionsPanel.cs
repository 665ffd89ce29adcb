using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Online.Remote;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// The options window: the music, effects and damage-number switches (kept by
/// <see cref="OptionManager"/>), the four languages (a choice is stored and the game restarts in
/// it), and the account panel with the user id and the reset behind a destructive question.
/// With the game server, the account panel also moves the profile between devices: one shows
/// a code, the other takes it behind the question that its own profile will be replaced.
/// The review button shows only while the settings give the store page's address (the
/// community button is the menu's own, beside every screen). Back
/// closes the code entry first, then the account panel, then the window.
/// </summary>
public sealed class OptionsPanel : BasePanel
{
    public const string OnKey = "ui_on";
    public const string OffKey = "ui_off";
    public const string LanguageNameKey = "ui_languageName_";
    public const string RestartScene = "RestartGameScene";

    public StyledButton? bgmButton;
    public StyledButton? sfxButton;
    public StyledButton? damageButton;
    public readonly List<StyledButton> languageButtons = new();

    /// <summary>The account panel over the window, and its user id line.</summary>
    public SceneObject? cloudPanel;
    public Text? uidText;
    public Button? resetButton;
    public Button? accountButton;

    public SceneObject? reviewButton;
    public string storeUrl = "";

    public AccountReset? reset;

    /// <summary>The device link (shown only with the game server's services) and its code entry.</summary>
    public DeviceLink? link;
    public bool linkShown;
    public RectTransform? accountBox;
    public Button? linkButton;
    public Button? useCodeButton;
    public SceneObject? codeEntry;
    public InputField? codeField;
    public Button? codeOkButton;

    public bool IsCodeEntryShown => codeEntry is { ActiveSelf: true };

    // Enter ends editing after the press is handled: a refused code gets the field back a frame later.
    private bool _refocusCode;

    public bool IsAccountShown => cloudPanel is { ActiveSelf: true };

    private static OptionManager Switches => OptionManager.Instance ?? new SceneObject(nameof(OptionManager)).AddComponent<OptionManager>();

    public override void ShowPanel()
    {
        cloudPanel?.SetActive(false);
        Refresh();
        base.ShowPanel();
    }

    public override void ClosePanel()
    {
        cloudPanel?.SetActive(false);
        base.ClosePanel();
    }

    public override void Refresh()
    {
        Write(bgmButton, OptionManager.BgmOn);
        Write(sfxButton, OptionManager.SfxOn);
        Write(damageButton, OptionManager.DamageIndicatorOn);
        for (int i = 0; i < languageButtons.Count && i < Languages.All.Length; i++)
            languageButtons[i].Style = Languages.All[i] == StaticDataManager.Language ? ButtonStyle.Yellow : ButtonStyle.Green;
        if (uidText != null) uidText.Content = FirebaseManager.Instance?.UID ?? "";
        reviewButton?.SetActive(storeUrl.Length > 0);
        linkButton?.Owner.SetActive(linkShown);
        useCodeButton?.Owner.SetActive(linkShown);
        if (accountBox != null)
            accountBox.SizeDelta = new System.Numerics.Vector2(accountBox.SizeDelta.X, linkShown ? OptionsPanelView.LinkedAccountHeight : OptionsPanelView.AccountHeight);
    }

    protected override void Update()
    {
        if (!_refocusCode) return;
        _refocusCode = false;
        if (IsCodeEntryShown) codeField?.ActivateInputField();
    }

    public void BgmClick()
    {
        Switches.BgmClick();
        Refresh();
    }

    public void SfxClick()
    {
        Switches.SfxClick();
        Refresh();
    }

    public void DamageIndicatorClick()
    {
        Switches.DamageIndicatorClick();
        Refresh();
    }

    /// <summary>Stores the language and restarts the game in it; the language in use is left as it is.</summary>
    public void SetLanguage(string language)
    {
        if (Languages.Find(language) is not { } known || known == StaticDataManager.Language) return;
        var prefs = Context.Prefs;
        prefs.SetString(StaticDataManager.LanguagePreference, known);
        prefs.Save();
        OnlineUi.Scene(RestartScene);
    }

    public void OpenCloudPanel()
    {
        Refresh();
        codeEntry?.SetActive(false);
        cloudPanel?.SetActive(true);
        (linkShown ? linkButton : resetButton)?.Select();
    }

    /// <summary>Shows a one-time code for another device.</summary>
    public void ShowLinkCode() => link?.ShowCode();

    public void OpenCodeEntry()
    {
        if (!linkShown || codeEntry == null) return;
        if (codeField != null) codeField.Text = "";
        codeEntry.SetActive(true);
        codeField?.ActivateInputField();
    }

    public void CloseCodeEntry()
    {
        codeField?.DeactivateInputField();
        codeEntry?.SetActive(false);
        if (useCodeButton is { IsAttached: true } b && b.Owner.ActiveInHierarchy) b.Select();
    }

    /// <summary>Checks the typed code's shape, then asks before this device's profile is replaced by the linked one.</summary>
    public void SubmitCode()
    {
        if (!IsCodeEntryShown || codeField == null) return;
        var typed = codeField.Text;
        if (RemoteAccount.NormaliseCode(typed) == null)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText("ui_linkBadCode"));
            _refocusCode = true;
            return;
        }
        codeField.DeactivateInputField();
        ChoicePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(DeviceLink.UseCodeKey), LocalizeText.GetLocalizeText("ui_linkConfirm"),
            LocalizeText.GetLocalizeText(MenuCanvas.CancelKey), LocalizeText.GetLocalizeText(OptionsPanelView.CodeConfirmKey),
            () => codeOkButton?.Select(), () =>
            {
                CloseCodeEntry();
                link?.Redeem(typed);
            }, destructive: true);
    }

    /// <summary>Closes the account panel.</summary>
    public void SaveData()
    {
        cloudPanel?.SetActive(false);
        if (accountButton is { IsAttached: true } b && b.Owner.ActiveInHierarchy) b.Select();
    }

    /// <summary>Asks before the reset: the question's destructive button sits apart, the keyboard on the safe one.</summary>
    public void AskReset() =>
        ChoicePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(AccountReset.FailedTitleKey), LocalizeText.GetLocalizeText("ui_resetAccountDesc"),
            LocalizeText.GetLocalizeText(MenuCanvas.CancelKey), LocalizeText.GetLocalizeText(AccountReset.FailedTitleKey),
            () => resetButton?.Select(), LoadData, destructive: true);

    /// <summary>Resets the account (after the question).</summary>
    public void LoadData() => reset?.Begin();

    /// <summary>The back key's first stop: the account panel closes before the window does.</summary>
    public override bool CloseBack()
    {
        if (IsCodeEntryShown)
        {
            CloseCodeEntry();
            return true;
        }
        if (!IsAccountShown) return false;
        SaveData();
        return true;
    }

    public void ReviewClick()
    {
        if (storeUrl.Length > 0) Context.OpenUrl?.Invoke(storeUrl);
    }

    private static void Write(StyledButton? button, bool on)
    {
        if (button == null) return;
        button.Caption = LocalizeText.GetLocalizeText(on ? OnKey : OffKey);
        button.Style = on ? ButtonStyle.Yellow : ButtonStyle.Grey;
    }
}
