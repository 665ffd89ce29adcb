/*
 * Assembles the log viewer's object tree in code and returns the component that runs it. The
 * window is hidden as soon as it exists and then filled with the title, list, buttons and opacity
 * slider, while an ErrorHandlePopUp receives the references it needs. That component goes on the
 * canvas root, not on the window, so it stays enabled and keeps collecting messages while the
 * window is closed. The controls call back into it, and the entry template runs later, when a
 * message arrives.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI;

/// <summary>Builds the log viewer: a translucent window at the top right with its list and buttons.</summary>
internal static class ErrorHandlePopUpView
{
    // The English words stand in only where no table is loaded (a tool or a test host).
    public const string TitleKey = "ui_logTitle";
    public const string FoldKey = "ui_logFold";
    public const string ClearKey = "ui_logClear";

    public static ErrorHandlePopUp Build(bool showOnLog)
    {
        var canvas = UiFactory.Canvas(nameof(ErrorHandlePopUp), UiStyle.DebugLayer, keepAcrossScenes: true);
        var window = UiFactory.Panel(canvas.Transform, "PopUp", new Vector2(620f, 460f), shadow: false);
        // The offset is to the window's centre: 330 less half of 620, and 250 less half of 460,
        // both leave a margin of 20 units to the screen's corner.
        window.Place(UiFactory.TopRight, new Vector2(-330f, -250f), new Vector2(620f, 460f));
        var group = window.Owner.AddComponent(new CanvasGroup());
        window.Owner.SetActive(false);

        var title = UiFactory.Label(window, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true)
            .Placed(UiFactory.TopLeft, new Vector2(130f, -30f), new Vector2(220f, 36f)).Fitted();
        LocalizedText.Fill(title, TitleKey, fallback: "Log");
        var list = UiFactory.ScrollList(window, "List", new Vector2(580f, 340f), spacing: 4f);
        ((RectTransform)list.View.Transform).Place(UiFactory.Top, new Vector2(0f, -232f), new Vector2(580f, 340f));
        // Entries differ in height, as an error carries a stack trace below its message, so the
        // layout sizes each row from its text.
        list.Layout.ChildControlHeight = true;

        var popUp = new ErrorHandlePopUp
        {
            PopUp = window.Owner,
            contentWrap = list.Content,
            dontDestroyObj = canvas.Owner,
            isShowOnLog = showOnLog,
            alpahControlCg = group,
            foldTarget = list.View.Owner,
            detailText = new Template("LogEntry", () =>
            {
                var row = new SceneObject("LogEntry", new RectTransform());
                // Rich text is off so that angle brackets in a message or a stack trace show as
                // written and are not read as markup.
                row.AddComponent(new Text { FontSize = 16f, Color = UiStyle.TextLight, RichText = false, Alignment = Alignment.UpperLeft });
                return row;
            }),
        };

        var close = UiFactory.CloseButton(window, 44f);
        var fold = UiFactory.Button(window, "Fold", "", ButtonStyle.Green, new Vector2(110f, 44f));
        fold.Label.FontSize = UiStyle.SmallSize;
        fold.Placed(UiFactory.TopRight, new Vector2(-250f, -30f), new Vector2(110f, 44f));
        var clear = UiFactory.Button(window, "Clear", "", ButtonStyle.Yellow, new Vector2(110f, 44f));
        clear.Label.FontSize = UiStyle.SmallSize;
        clear.Placed(UiFactory.TopRight, new Vector2(-130f, -30f), new Vector2(110f, 44f));

        LocalizedText.Fill(fold.Label, FoldKey, fallback: "Fold");
        LocalizedText.Fill(clear.Label, ClearKey, fallback: "Clear");
        var slider = BuildAlphaSlider(window);
        // Added only after its fields are filled, because Awake reads dontDestroyObj to decide
        // which object to keep or destroy.
        var component = canvas.Owner.AddComponent(popUp);
        // Closing destroys the whole canvas with its entries, and logging to it stops; a later
        // Ensure builds a new viewer. Folding only hides the list.
        close.OnClick.AddListener(component.OnClickClose);
        fold.Button.OnClick.AddListener(component.OnClickFold);
        clear.Button.OnClick.AddListener(component.OnCickClearLog);
        slider.OnValueChanged.AddListener(component.OnChangeAlpha);
        return component;
    }

    private static Slider BuildAlphaSlider(RectTransform window)
    {
        var rt = RectTransform.Create("Alpha", window);
        rt.Place(UiFactory.Bottom, new Vector2(0f, 28f), new Vector2(300f, 16f));
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarBack, Type = ImageType.Sliced, PixelsPerUnitMultiplier = 1.5f });
        var fill = RectTransform.Create("Fill", rt);
        fill.Stretch();
        fill.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, Color = Color.Hex("#E9B949"), PixelsPerUnitMultiplier = 1.5f, RaycastTarget = false });
        var handle = RectTransform.Create("Handle", rt);
        handle.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 26f));
        handle.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Backplate });
        // The range matches the clamp in OnChangeAlpha, so the window can't be faded until it is
        // impossible to find.
        var slider = rt.Owner.AddComponent(new Slider { FillRect = fill, HandleRect = handle, Min = 0.1f, Max = 1f });
        slider.Value = 1f;
        return slider;
    }
}
