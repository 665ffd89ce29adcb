/*
 * Builds a side panel on its own canvas from the top down, with a running y offset that each block
 * lowers as it takes its space. The number rows are handed to a readout component that holds the
 * shared stats, while the button and slider act directly on the spark spawner. The list takes the
 * height left above the input field, which hangs from the panel's bottom edge. Small helpers at
 * the end create the elements, labels and number rows.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Tools.Sandbox;

/// <summary>The proving ground's interface: live counts, a button, a slider, a 100-row scroll view and an input field.</summary>
internal static class SandboxPanel
{
    private static readonly Color PanelColor = new(0.07f, 0.08f, 0.11f, 0.86f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.35f);
    private static readonly Color ButtonColor = new(0.98f, 0.78f, 0.25f);
    private static readonly Color Ink = new(0.93f, 0.94f, 0.97f);

    /// <summary>
    /// Needs a live spawner: its PerFrame seeds the slider, and the listeners keep the reference
    /// for later clicks and drags.
    /// </summary>
    public static void Build(SandboxStats stats, SparkSpawner spawner)
    {
        var canvasObj = new SceneObject("SandboxCanvas", new RectTransform());
        canvasObj.AddComponent(new Canvas { SortOrder = 10 });
        var root = (RectTransform)canvasObj.Transform;

        // Anchor and pivot both lie on the right edge, so -16 is the margin to the canvas side.
        // The border is 4 units larger than the panel each way, which leaves a 2-unit gold rim.
        var border = Element(root, "PanelBorder", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(388f, 696f), new Vector2(1f, 0.5f));
        border.Owner.AddComponent(new Image { Color = Gold, RaycastTarget = false });
        var panel = Element(border, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(384f, 692f));
        panel.Owner.AddComponent(new Image { Color = PanelColor });

        Label(panel, "Title", "Sandbox", 34f, new Vector2(0f, -30f), Gold);
        var readout = new SandboxReadout { Stats = stats };
        // The cursor counts down from the panel's top. Nine rows of 27 take it from -74 to -317,
        // so another row here pushes the controls down and shortens the list by 27.
        float y = -74f;
        readout.FrameMs = Number(panel, "FrameMs", "frame ", " ms", 2, ref y);
        readout.Fps = Number(panel, "Fps", "fps ", "", 0, ref y);
        readout.Bodies = Number(panel, "Bodies", "solid bodies ", "", 0, ref y);
        readout.Projectiles = Number(panel, "Projectiles", "trigger projectiles ", "", 0, ref y);
        readout.Contacts = Number(panel, "Contacts", "contacts counted ", "", 0, ref y);
        readout.Live = Number(panel, "Live", "contacts now ", "", 0, ref y);
        readout.Pool = Number(panel, "Pool", "spark pool size ", "", 0, ref y);
        readout.Handed = Number(panel, "Handed", "sparks handed out ", "", 0, ref y);
        readout.Routines = Number(panel, "Routines", "routines running ", "", 0, ref y);
        // Added only once its number fields are filled, so the component joins the canvas fully
        // wired.
        canvasObj.AddComponent(readout);

        y -= 12f;
        var burst = Element(panel, "Burst", new Vector2(0.5f, 1f), new Vector2(-90f, y - 24f), new Vector2(160f, 48f));
        burst.Owner.AddComponent(new Image { Color = ButtonColor });
        var button = burst.Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => spawner.Burst(60));
        Label(burst, "Label", "Burst", 24f, Vector2.Zero, new Color(0.15f, 0.1f, 0.05f), stretch: true);

        var rateLabel = Element(panel, "RateLabel", new Vector2(0.5f, 1f), new Vector2(90f, y - 10f), new Vector2(160f, 24f));
        var rateText = rateLabel.Owner.AddComponent(new NumberText { Label = "sparks/frame ", FontSize = 20f, Color = Ink, Value = spawner.PerFrame });
        var sliderRt = Element(panel, "Rate", new Vector2(0.5f, 1f), new Vector2(90f, y - 38f), new Vector2(160f, 20f));
        sliderRt.Owner.AddComponent(new Image { Color = new Color(0.25f, 0.27f, 0.33f) });
        // Fill and handle are children of the slider's track; the fill ignores pointer hits, which
        // leaves them to the track.
        var fill = Element(sliderRt, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        fill.Owner.AddComponent(new Image { Color = new Color(0.45f, 0.8f, 0.45f), RaycastTarget = false });
        var handle = Element(sliderRt, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18f, 30f));
        handle.Owner.AddComponent(new Image { Color = Ink });
        var slider = sliderRt.Owner.AddComponent(new Slider());
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Min = 0;
        slider.Max = 20;
        slider.WholeNumbers = true;
        // The range is set before the value, and the listener is added after it, so this first
        // assignment does not write back to the spawner. The label already got the same number
        // when it was created.
        slider.Value = spawner.PerFrame;
        slider.OnValueChanged.AddListener(v => { spawner.PerFrame = (int)v; rateText.Value = v; });

        // Clears the button and slider row, which share one height side by side; the list starts
        // at -399.
        y -= 70f;
        BuildList(panel, ref y);

        var fieldRt = Element(panel, "Input", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(344f, 44f));
        fieldRt.Owner.AddComponent(new Image { Color = new Color(0.16f, 0.17f, 0.22f) });
        var textRt = Element(fieldRt, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        textRt.Stretch(12f, 4f, 12f, 4f);
        var text = textRt.Owner.AddComponent(new Text { FontSize = 22f, Color = Ink, Alignment = Alignment.MiddleLeft });
        // Uses the same insets, size and alignment as the typed text, so the hint stands exactly
        // where typing will appear.
        var phRt = Element(fieldRt, "Placeholder", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        phRt.Stretch(12f, 4f, 12f, 4f);
        var placeholder = phRt.Owner.AddComponent(new Text { FontSize = 22f, Color = new Color(0.6f, 0.62f, 0.7f), Alignment = Alignment.MiddleLeft, Content = "Type here (한글 OK)" });
        var field = fieldRt.Owner.AddComponent(new InputField { CharacterLimit = 24 });
        field.TextComponent = text;
        field.Placeholder = placeholder;
    }

    private static void BuildList(RectTransform panel, ref float y)
    {
        // y is negative, so this is the panel's 692 less what is used above and 90 kept below for
        // the input field: 692 - 399 - 90 = 203. More content above could bring it to zero or
        // less.
        float height = 692f + y - 90f;
        var viewRt = Element(panel, "List", new Vector2(0.5f, 1f), new Vector2(0f, y - height / 2f), new Vector2(344f, height));
        var view = viewRt.Owner.AddComponent<ScrollView>();
        view.Horizontal = false;
        var viewport = Element(viewRt, "Viewport", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The 14 units left free on the right hold the 12-unit scroll bar and a gap of 2.
        viewport.Stretch(0f, 0f, 14f, 0f);
        viewport.Owner.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.35f) });
        viewport.Owner.AddComponent<RectMask>();
        view.Viewport = viewport;

        // Anchored across the viewport's top edge with a top pivot, so the content matches its
        // width and grows downward as rows are added.
        var content = Element(viewport, "Content", new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(6f);
        layout.Spacing = 4f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        // Sets the content's height from its rows, which gives the view something to scroll: 100
        // rows of 34, 99 gaps of 4 and 12 of padding make 3808.
        content.Owner.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.Content = content;

        for (int i = 0; i < 100; i++)
        {
            var row = RectTransform.Create($"Row{i}", content);
            // Only the height counts here; the layout group controls the width.
            row.SizeDelta = new Vector2(0f, 34f);
            row.Owner.AddComponent(new Image { Color = i % 2 == 0 ? new Color(0.17f, 0.18f, 0.24f) : new Color(0.14f, 0.15f, 0.2f) });
            Label(row, "Label", $"Row {i + 1}  <color=#F2C75A>{(i + 1) * 25} gold</color>", 20f, Vector2.Zero, Ink, stretch: true, align: Alignment.MiddleLeft, inset: 10f);
        }

        var barRt = Element(viewRt, "Bar", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(12f, height), new Vector2(1f, 0.5f));
        barRt.Owner.AddComponent(new Image { Color = new Color(0.2f, 0.21f, 0.27f) });
        var bar = barRt.Owner.AddComponent<ScrollBar>();
        var barHandle = Element(barRt, "Handle", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        barHandle.Stretch();
        barHandle.Owner.AddComponent(new Image { Color = Gold });
        bar.HandleRect = barHandle;
        bar.Direction = SlideDirection.BottomToTop;
        view.VerticalScrollBar = bar;
        y -= height + 10f;
    }

    /// <summary>
    /// Places a row at y, then moves y down 27 for the 26-unit row, leaving a gap of 1 before the
    /// next.
    /// </summary>
    private static NumberText Number(RectTransform panel, string name, string label, string suffix, int decimals, ref float y)
    {
        var rt = Element(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(344f, 26f));
        y -= 27f;
        return rt.Owner.AddComponent(new NumberText { Label = label, Suffix = suffix, Decimals = decimals, FontSize = 22f, Color = Ink });
    }

    /// <summary>
    /// With stretch the label fills its parent and pos is ignored, while inset pads left and right
    /// only. Otherwise it hangs from the parent's top centre, and inset has no effect.
    /// </summary>
    private static void Label(RectTransform parent, string name, string content, float size, Vector2 pos, Color color,
        bool stretch = false, Alignment align = Alignment.MiddleCenter, float inset = 0f)
    {
        RectTransform rt;
        if (stretch)
        {
            rt = Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            rt.Stretch(inset, 0f, inset, 0f);
        }
        else rt = Element(parent, name, new Vector2(0.5f, 1f), pos, new Vector2(344f, size * 1.4f));
        rt.Owner.AddComponent(new Text { Content = content, FontSize = size, Color = color, Alignment = align });
    }

    /// <summary>
    /// The pivot is replaced only when one is given, after placing; otherwise the element keeps the
    /// one it has.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, pos, size);
        if (pivot != null) rt.Pivot = pivot.Value;
        return rt;
    }
}
