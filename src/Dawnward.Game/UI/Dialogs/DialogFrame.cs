using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Dialogs;

/// <summary>What every dialog's screen is made of; the caller adds its text's place and its buttons.</summary>
public readonly record struct DialogParts(RectTransform Root, RectTransform Panel, ClosePanel Close, RectTransform Dialog, Image Backdrop, Text Title, Text Desc);

/// <summary>
/// The frame of a dialog in the kit's look: its own canvas on a layer, a dimmed backdrop that
/// swallows clicks, the gold-bordered window, the title over a gold rule and an empty centred
/// text. The panel starts closed and takes the back key while open.
/// </summary>
public static class DialogFrame
{
    public static DialogParts Build(string name, int layer, Vector2 size, bool keepAcrossScenes = false)
    {
        var canvas = UiFactory.Canvas(name, layer, keepAcrossScenes: keepAcrossScenes);
        var root = (RectTransform)canvas.Transform;
        var panel = UiFactory.Element(root, "Panel");
        panel.Owner.SetActive(false);
        var close = panel.Owner.AddComponent<ClosePanel>();
        var backdrop = UiFactory.Backdrop(panel);
        var dialog = UiFactory.Panel(panel, "Dialog", size);
        var title = UiFactory.Title(dialog, "Title", "").Placed(UiFactory.Top, new Vector2(0f, -50f), new Vector2(size.X - 80f, 48f));
        UiFactory.Divider(dialog).RectTransform.Place(UiFactory.Top, new Vector2(0f, -84f), new Vector2(380f, 4f));
        var desc = UiFactory.Label(dialog, "Desc", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter);
        desc.LineSpacing = 1.1f;
        return new DialogParts(root, panel, close, dialog, backdrop, title, desc);
    }
}
