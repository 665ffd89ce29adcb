using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// Builds the nickname entry on a canvas of its own over the menu: a dim, the gold-bordered
/// window with its title, the rules in a line, the field on a dark pill and OK. It starts
/// closed; the menu's start opens it while the profile has no nickname.
/// </summary>
public static class NicknamePanelView
{
    public const string TitleKey = "ui_nicknameTitle";
    public const string HintKey = "ui_nicknameHint";
    public const string RulesKey = "ui_nicknameRules";
    public const string OkKey = "ui_ok";
    public const int Layer = UiStyle.DialogLayer - 60;
    private const float Width = 620f;
    private const float Height = 380f;

    public static NicknamePanel Build(MenuCanvas canvas)
    {
        var root = (RectTransform)UiFactory.Canvas(nameof(NicknamePanel), Layer).Transform;
        var panel = UiFactory.Element(root, "Panel");
        UiFactory.Backdrop(panel);
        var dialog = UiFactory.Panel(panel, "Dialog", new Vector2(Width, Height));
        UiFactory.Title(dialog, "Title", LocalizeText.GetLocalizeText(TitleKey)).Placed(UiFactory.Top, new Vector2(0f, -50f), new Vector2(Width - 80f, 48f));
        UiFactory.Divider(dialog).RectTransform.Place(UiFactory.Top, new Vector2(0f, -84f), new Vector2(380f, 4f));
        UiFactory.Label(dialog, "Rules", LocalizeText.GetLocalizeText(RulesKey), UiStyle.SmallSize, UiStyle.TextMuted)
            .Placed(UiFactory.Top, new Vector2(0f, -124f), new Vector2(Width - 80f, 40f)).Fitted();

        var fieldRt = RectTransform.Create("Input", dialog);
        fieldRt.Place(UiFactory.Center, new Vector2(0f, -6f), new Vector2(440f, 64f));
        fieldRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.16f, 0.14f, 0.22f) });
        var text = UiFactory.Label(fieldRt, "Text", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft).Stretched(28f, 6f, 28f, 6f);
        var hint = UiFactory.Label(fieldRt, "Placeholder", LocalizeText.GetLocalizeText(HintKey), UiStyle.BodySize, UiStyle.TextMuted.WithAlpha(0.7f), Alignment.MiddleLeft)
            .Stretched(28f, 6f, 28f, 6f).Fitted();
        // A little room above the cap, so an over-long name is refused with its reason rather than cut silently.
        var field = fieldRt.Owner.AddComponent(new InputField { CharacterLimit = NicknameRules.MaxLength + 4 });
        field.TextComponent = text;
        field.Placeholder = hint;

        var ok = UiFactory.Button(dialog, "OkButton", LocalizeText.GetLocalizeText(OkKey), ButtonStyle.Yellow, new Vector2(228f, 70f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 62f), new Vector2(228f, 70f));
        ok.Button.Colors = MenuLook.ButtonTint;

        var nickname = root.Owner.AddComponent(new NicknamePanel { panelObj = panel.Owner, inputField = field, okButton = ok.Button, canvas = canvas });
        ok.Button.OnClick.AddListener(nickname.OkButton);
        field.OnSubmit.AddListener(_ => nickname.OkButton());
        panel.Owner.SetActive(false);
        canvas.OnStart(MenuStartStep.Nickname, () =>
        {
            if (!MenuCanvas.HasNickname) nickname.Show();
        });
        return nickname;
    }
}
