using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// Builds the review request on a canvas of its own over the menu, in the dialogs' look: the
/// title, the text, "later" on the left and the review button on the right. The back key closes
/// it like any dialog. It starts closed; the menu's start shows it when it is due.
/// </summary>
public static class ReviewPanelView
{
    public const string TitleKey = "ui_reviewTitle";
    public const string DescKey = "ui_reviewDesc";
    public const string ReviewKey = "ui_review";
    public const string LaterKey = "ui_reviewLater";
    public const int Layer = UiStyle.DialogLayer - 55;
    private const float Width = 620f;
    private const float Height = 340f;
    private static readonly Vector2 ButtonSize = new(228f, 70f);

    public static ReviewPanel Build(MenuCanvas canvas)
    {
        var root = (RectTransform)UiFactory.Canvas(nameof(ReviewPanel), Layer).Transform;
        var panel = UiFactory.Element(root, "Panel");
        panel.Owner.SetActive(false);
        panel.Owner.AddComponent<ClosePanel>();
        UiFactory.Backdrop(panel);
        var dialog = UiFactory.Panel(panel, "Dialog", new Vector2(Width, Height));
        UiFactory.Title(dialog, "Title", LocalizeText.GetLocalizeText(TitleKey)).Placed(UiFactory.Top, new Vector2(0f, -50f), new Vector2(Width - 80f, 48f));
        UiFactory.Divider(dialog).RectTransform.Place(UiFactory.Top, new Vector2(0f, -84f), new Vector2(380f, 4f));
        UiFactory.Label(dialog, "Desc", LocalizeText.GetLocalizeText(DescKey), UiStyle.BodySize, UiStyle.TextLight).Stretched(44f, 112f, 44f, 100f).Fitted(paragraph: true);

        var later = UiFactory.Button(dialog, "LaterButton", LocalizeText.GetLocalizeText(LaterKey), ButtonStyle.Green, ButtonSize)
            .Placed(UiFactory.Bottom, new Vector2(-128f, 62f), ButtonSize);
        var review = UiFactory.Button(dialog, "ReviewButton", LocalizeText.GetLocalizeText(ReviewKey), ButtonStyle.Yellow, ButtonSize)
            .Placed(UiFactory.Bottom, new Vector2(128f, 62f), ButtonSize);

        var component = root.Owner.AddComponent(new ReviewPanel
        {
            panelObj = panel.Owner,
            reviewButton = review.Button,
            storeUrl = OnlineServices.Current?.Settings.StoreUrl ?? "",
            returnFocus = () => canvas.Panels.Count > 0 ? canvas.Panels[^1].firstFocus : null,
        });
        later.Button.OnClick.AddListener(component.Close);
        review.Button.OnClick.AddListener(component.ReviewButton);
        canvas.OnStart(MenuStartStep.Review, () => canvas.ShowNotice(component.ShowIfDue));
        return component;
    }
}
