using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>
/// Builds the continue question in the look of the kit's dialogs: a dim over the menu, the
/// gold-bordered window with the title over a rule, the text, and the two buttons in the place
/// and look of every destructive question (give up grey on the left, continue yellow on the
/// right). It starts closed.
/// </summary>
public static class ContinueGamePanelView
{
    public const int Layer = UiStyle.DialogLayer - 50;
    private const float Width = 620f;
    private const float Height = 340f;
    private static readonly Vector2 ButtonSize = new(228f, 70f);

    public static ContinueGamePanel Build()
    {
        var (root, panel, close, dialog, backdrop, title, desc) = DialogFrame.Build(nameof(ContinueGamePanel), Layer, new Vector2(Width, Height));
        desc.Stretched(44f, 112f, 44f, 100f);

        var giveUp = UiFactory.Button(dialog, "GiveUpButton", "", ButtonStyle.Grey, ButtonSize);
        var resume = UiFactory.Button(dialog, "ContinueButton", "", ButtonStyle.Yellow, ButtonSize);
        DialogViews.ArrangeDestructive(giveUp.Button, resume.Button);

        return root.Owner.AddComponent(new ContinueGamePanel
        {
            panelObj = panel.Owner,
            closePanel = close,
            window = dialog,
            backdrop = backdrop,
            titleText = title,
            descText = desc,
            continueButton = resume.Button,
            cancelButton = giveUp.Button,
            continueText = resume.Label,
            cancelText = giveUp.Label,
        });
    }
}
