using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.UI.Dialogs;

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
        var (root, panel, close, dialog, backdrop, title, desc) = DialogFrame.Build(nameof(DungeonEventPanel), Layer, new Vector2(Width, Height));
        desc.Stretched(44f, 112f, 44f, 100f).Fitted(paragraph: true);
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
