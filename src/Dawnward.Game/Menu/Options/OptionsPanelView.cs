/*
 * Builds the options window once under a menu layer and hands every control that changes later to
 * one OptionsPanel, which holds the behaviour. Build adds the panel with its AccountReset and
 * DeviceLink, lays out the window through SwitchRow and BottomButton, then calls BuildAccount,
 * which in turn calls BuildCodeEntry. The account cover is a child of the root and the code entry
 * a child of that cover, so hiding an outer layer hides what lies in it. Fixed texts are resolved
 * here, while switch captions, the user id, the highlighted language and the account box's height
 * wait for the panel's Refresh.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// Builds the options window: three switch rows, the language row, and along the bottom the
/// account button with the review button; the account panel (user id, with the game server
/// the device link's two buttons, reset, close) lies over the window and starts closed, and
/// the code entry of the link over it.
/// </summary>
public static class OptionsPanelView
{
    public const string TitleKey = "ui_options";
    public const string AccountKey = "ui_account";
    public const string UserIdKey = "ui_userId";
    /// <summary>
    /// The same key as AccountReset.FailedTitleKey, so the button, the question it opens and the
    /// failure notice all carry one text.
    /// </summary>
    public const string ResetKey = "ui_resetAccount";
    public const string ReviewKey = "ui_review";
    public const string CodeRulesKey = "ui_linkEnterRules";
    public const string CodeHintKey = "ui_linkEnterHint";
    /// <summary>
    /// Used twice: on the code entry's own button and on the confirming button of the question
    /// SubmitCode asks.
    /// </summary>
    public const string CodeConfirmKey = "ui_linkConfirmButton";

    /// <summary>The account panel's height without and with the device link's row.</summary>
    public const float AccountHeight = 360f;
    /// <summary>
    /// The link row is centred 250 below the top and 62 high, so it ends at 281. The reset button
    /// hangs from the bottom, its top edge 91 above it: at 360 that is 269 and the two would
    /// overlap, at 450 it is 359 and they stay apart.
    /// </summary>
    public const float LinkedAccountHeight = 450f;

    private const float Width = 880f;
    private const float Height = 500f;
    private static readonly Vector2 Switch = new(170f, 56f);
    private static readonly Vector2 LanguageSize = new(196f, 56f);
    private static readonly Vector2 BottomSize = new(230f, 60f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, MenuDestination.Options);
        var panel = root.Owner.AddComponent(new OptionsPanel { PanelId = MenuDestination.Options, panelName = TitleKey, canvas = canvas });
        // The panel reaches both helpers through null-conditional calls, so without these two
        // assignments a confirmed reset or a link button would silently do nothing.
        panel.reset = root.Owner.AddComponent(new AccountReset());
        panel.link = root.Owner.AddComponent(new DeviceLink());
        // Read once, here: Refresh only applies the stored flag, so online services that change
        // later do not show or hide the link buttons until the window is built again.
        panel.linkShown = DeviceLink.Account != null;
        var settings = OnlineServices.Current?.Settings;
        // With no services or no store address this is empty, and Refresh then hides the review
        // button.
        panel.storeUrl = settings?.StoreUrl ?? "";

        var window = UiFactory.Panel(root, "Window", new Vector2(Width, Height));
        window.Place(UiFactory.Center, new Vector2(0f, -30f), new Vector2(Width, Height));

        panel.bgmButton = SwitchRow(window, "Bgm", "ui_bgm", 0, panel.BgmClick);
        panel.sfxButton = SwitchRow(window, "Sfx", "ui_sfx", 1, panel.SfxClick);
        panel.damageButton = SwitchRow(window, "DamageIndicator", "ui_damageIndicator", 2, panel.DamageIndicatorClick);
        // Needs the switch rows built first; the music switch is the window's first keyboard stop.
        panel.firstFocus = panel.bgmButton.Button;

        UiFactory.Divider(window).RectTransform.Place(UiFactory.Top, new Vector2(0f, -246f), new Vector2(600f, 4f));
        UiFactory.Label(window, "LanguageTitle", LocalizeText.GetLocalizeText("ui_language"), UiStyle.BodySize, UiStyle.TextGold)
            .Placed(UiFactory.Top, new Vector2(0f, -280f), new Vector2(Width - 80f, 36f)).Fitted();
        for (int i = 0; i < Languages.All.Length; i++)
        {
            // A fresh local for each turn, because the click handler captures it. Capturing i
            // instead would leave every handler with its value after the loop, one past the last
            // language.
            string language = Languages.All[i];
            // Centres the row on the window: four languages give -309, -103, 103 and 309. They
            // span 4 * 196 + 3 * 10 = 814 of the 880 width; a fifth would need 1020 and run over
            // the edges.
            float x = (i - (Languages.All.Length - 1) * 0.5f) * (LanguageSize.X + 10f);
            var b = UiFactory.Button(window, "Language" + language, LocalizeText.GetLocalizeText(OptionsPanel.LanguageNameKey + language), ButtonStyle.Green, LanguageSize)
                .Placed(UiFactory.Top, new Vector2(x, -336f), LanguageSize);
            b.Button.Colors = MenuLook.ButtonTint;
            b.Button.OnClick.AddListener(() => panel.SetLanguage(language));
            // Added in the order of Languages.All, since Refresh pairs button and language by
            // index to highlight the one in use.
            panel.languageButtons.Add(b);
        }

        // The community button is the menu's own, at the corner of every screen; the review one sits beside the account.
        var account = BottomButton(window, "AccountButton", AccountKey, ButtonStyle.Green, -(BottomSize.X + 16f) * 0.5f);
        account.Button.OnClick.AddListener(panel.OpenCloudPanel);
        panel.accountButton = account.Button;
        var review = BottomButton(window, "ReviewButton", ReviewKey, ButtonStyle.Green, (BottomSize.X + 16f) * 0.5f);
        review.Button.OnClick.AddListener(panel.ReviewClick);
        panel.reviewButton = review.Owner;

        BuildAccount(root, panel);
        return panel;
    }

    private static StyledButton SwitchRow(RectTransform window, string name, string labelKey, int row, Action click)
    {
        // Rows 0, 1 and 2 land at -62, -132 and -202, above the divider at -246. A fourth row
        // would fall at -272, onto the language title.
        float y = -62f - row * 70f;
        UiFactory.Label(window, name + "Label", LocalizeText.GetLocalizeText(labelKey), UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(70f + 200f, y), new Vector2(400f, 44f)).Fitted();
        // Caption and colour are placeholders: OptionsPanel.Write sets both from the switch's
        // state on each Refresh, which ShowPanel runs before the window appears.
        var b = UiFactory.Button(window, name + "Button", "", ButtonStyle.Yellow, Switch)
            .Placed(UiFactory.TopRight, new Vector2(-70f - Switch.X * 0.5f, y), Switch);
        b.Button.Colors = MenuLook.ButtonTint;
        b.Button.OnClick.AddListener(click);
        return b;
    }

    private static StyledButton BottomButton(RectTransform window, string name, string key, ButtonStyle style, float x)
    {
        var b = UiFactory.Button(window, name, LocalizeText.GetLocalizeText(key), style, BottomSize)
            .Placed(UiFactory.Bottom, new Vector2(x, 52f), BottomSize);
        b.Button.Colors = MenuLook.ButtonTint;
        return b;
    }

    private static void BuildAccount(RectTransform root, OptionsPanel panel)
    {
        const float w = 600f, h = AccountHeight;
        var cover = UiFactory.Element(root, "CloudPanel");
        UiFactory.Backdrop(cover);
        var box = UiFactory.Panel(cover, "Account", new Vector2(w, h));
        box.Place(UiFactory.Center, new Vector2(0f, -30f), new Vector2(w, h));
        // Kept so that Refresh can switch the height between the two constants; the box starts at
        // the one without the link row.
        panel.accountBox = box;
        UiFactory.Title(box, "Title", LocalizeText.GetLocalizeText(AccountKey)).Placed(UiFactory.Top, new Vector2(0f, -48f), new Vector2(w - 140f, 48f));
        UiFactory.Divider(box).RectTransform.Place(UiFactory.Top, new Vector2(0f, -82f), new Vector2(360f, 4f));
        UiFactory.Label(box, "UserIdTitle", LocalizeText.GetLocalizeText(UserIdKey), UiStyle.SmallSize, UiStyle.TextGold)
            .Placed(UiFactory.Top, new Vector2(0f, -118f), new Vector2(w - 80f, 30f)).Fitted();
        var pill = RectTransform.Create("UserIdBox", box);
        pill.Place(UiFactory.Top, new Vector2(0f, -170f), new Vector2(w - 80f, 54f));
        pill.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.16f, 0.14f, 0.22f), RaycastTarget = false });
        panel.uidText = UiFactory.Label(pill, "UserId", "", UiStyle.BodySize, UiStyle.TextLight).Stretched(20f, 4f, 20f, 4f).Fitted();
        // The id is shown character for character, never read as markup.
        panel.uidText.RichText = false;

        var linkSize = new Vector2(250f, 62f);
        var linkDevice = UiFactory.Button(box, "LinkDeviceButton", LocalizeText.GetLocalizeText(DeviceLink.LinkKey), ButtonStyle.Green, linkSize)
            .Placed(UiFactory.Top, new Vector2(-(linkSize.X + 20f) * 0.5f, -250f), linkSize);
        linkDevice.Button.Colors = MenuLook.ButtonTint;
        // Both link buttons are built in either case; Refresh hides them while linkShown is false.
        linkDevice.Button.OnClick.AddListener(panel.ShowLinkCode);
        panel.linkButton = linkDevice.Button;
        var useCode = UiFactory.Button(box, "UseCodeButton", LocalizeText.GetLocalizeText(DeviceLink.UseCodeKey), ButtonStyle.Green, linkSize)
            .Placed(UiFactory.Top, new Vector2((linkSize.X + 20f) * 0.5f, -250f), linkSize);
        useCode.Button.Colors = MenuLook.ButtonTint;
        useCode.Button.OnClick.AddListener(panel.OpenCodeEntry);
        panel.useCodeButton = useCode.Button;

        var reset = UiFactory.Button(box, "ResetButton", LocalizeText.GetLocalizeText(ResetKey), ButtonStyle.Grey, new Vector2(300f, 66f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 58f), new Vector2(300f, 66f));
        reset.Button.Colors = MenuLook.ButtonTint;
        reset.Button.OnClick.AddListener(panel.AskReset);
        // Also a focus target: it is selected when the account panel opens without the link, and
        // again when the reset question is cancelled.
        panel.resetButton = reset.Button;
        var close = UiFactory.CloseButton(box);
        // Despite its name, SaveData stores nothing: it hides the account panel and returns the
        // focus to the account button.
        close.OnClick.AddListener(panel.SaveData);
        BuildCodeEntry(cover, panel);
        cover.Owner.SetActive(false);
        // The whole cover, not just the box, so the backdrop and the code entry go away with the
        // account panel.
        panel.cloudPanel = cover.Owner;
    }

    // The other device's code: the rule in a line, the field on a dark pill, Link and close.
    private static void BuildCodeEntry(RectTransform cover, OptionsPanel panel)
    {
        // As large as the account panel under it, which it covers.
        const float w = 600f, h = LinkedAccountHeight;
        var layer = UiFactory.Element(cover, "CodeEntry");
        var box = UiFactory.Panel(layer, "Window", new Vector2(w, h));
        box.Place(UiFactory.Center, new Vector2(0f, -30f), new Vector2(w, h));
        UiFactory.Title(box, "Title", LocalizeText.GetLocalizeText(DeviceLink.UseCodeKey)).Placed(UiFactory.Top, new Vector2(0f, -48f), new Vector2(w - 140f, 48f));
        UiFactory.Divider(box).RectTransform.Place(UiFactory.Top, new Vector2(0f, -82f), new Vector2(360f, 4f));
        UiFactory.Label(box, "Rules", LocalizeText.GetLocalizeText(CodeRulesKey), UiStyle.SmallSize, UiStyle.TextMuted)
            .Placed(UiFactory.Top, new Vector2(0f, -130f), new Vector2(w - 80f, 60f)).Fitted(paragraph: true);

        var fieldRt = RectTransform.Create("Input", box);
        fieldRt.Place(UiFactory.Top, new Vector2(0f, -220f), new Vector2(360f, 64f));
        fieldRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.16f, 0.14f, 0.22f) });
        var text = UiFactory.Label(fieldRt, "Text", "", UiStyle.BodySize, UiStyle.TextLight).Stretched(28f, 6f, 28f, 6f);
        text.RichText = false;
        var hint = UiFactory.Label(fieldRt, "Placeholder", LocalizeText.GetLocalizeText(CodeHintKey), UiStyle.BodySize, UiStyle.TextMuted.WithAlpha(0.7f))
            .Stretched(28f, 6f, 28f, 6f).Fitted();
        // Room for a code typed with spaces; the check says what a code looks like.
        var field = fieldRt.Owner.AddComponent(new InputField { CharacterLimit = 12 });
        field.TextComponent = text;
        field.Placeholder = hint;
        // Enter and the button below share SubmitCode, which checks the code's shape and asks
        // before anything is redeemed.
        field.OnSubmit.AddListener(_ => panel.SubmitCode());
        panel.codeField = field;

        var ok = UiFactory.Button(box, "LinkButton", LocalizeText.GetLocalizeText(CodeConfirmKey), ButtonStyle.Yellow, new Vector2(228f, 66f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 58f), new Vector2(228f, 66f));
        ok.Button.Colors = MenuLook.ButtonTint;
        ok.Button.OnClick.AddListener(panel.SubmitCode);
        // Gets the focus back when the player cancels the question about replacing the profile.
        panel.codeOkButton = ok.Button;
        UiFactory.CloseButton(box).OnClick.AddListener(panel.CloseCodeEntry);
        // Closed by its own flag as well as the cover's; OpenCloudPanel clears that flag again, so
        // the account panel opens without the code entry over it.
        layer.Owner.SetActive(false);
        panel.codeEntry = layer.Owner;
    }
}
