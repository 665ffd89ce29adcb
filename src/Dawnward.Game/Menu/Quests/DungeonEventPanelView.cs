using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// Builds the event notice in the look of the kit's dialogs: a dim over the menu, the
/// gold-bordered window with the title over a rule, the description with the end date, and OK.
/// It starts closed.
/// </summary>
public static class DungeonEventPanelView
{
    public const int Layer = UiStyle.DialogLayer - 40;
    private const float Width = 700f;
    private const float Height = 380f;
    private static readonly Vector2 ButtonSize = new(228f, 70f);

    public static DungeonEventPanel Build()
    {
        var canvas = UiFactory.Canvas(nameof(DungeonEventPanel), Layer);
        var root = (RectTransform)canvas.Transform;
        var panel = UiFactory.Element(root, "Panel");
        panel.Owner.SetActive(false);
        var close = panel.Owner.AddComponent<ClosePanel>();
        var backdrop = UiFactory.Backdrop(panel);
        var dialog = UiFactory.Panel(panel, "Dialog", new Vector2(Width, Height));
        var title = UiFactory.Title(dialog, "Title", "").Placed(UiFactory.Top, new Vector2(0f, -50f), new Vector2(Width - 80f, 48f));
        UiFactory.Divider(dialog).RectTransform.Place(UiFactory.Top, new Vector2(0f, -84f), new Vector2(380f, 4f));
        var desc = UiFactory.Label(dialog, "Desc", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter)
            .Stretched(44f, 112f, 44f, 100f).Fitted(paragraph: true);
        desc.LineSpacing = 1.1f;
        var ok = UiFactory.Button(dialog, "OkButton", "", ButtonStyle.Yellow, ButtonSize)
            .Placed(UiFactory.Bottom, new Vector2(0f, 62f), ButtonSize);

        return root.Owner.AddComponent(new DungeonEventPanel
        {
            panelObj = panel.Owner,
            closePanel = close,
            window = dialog,
            backdrop = backdrop,
            titleText = title,
            descText = desc,
            okButton = ok.Button,
            okText = ok.Label,
        });
    }
}
