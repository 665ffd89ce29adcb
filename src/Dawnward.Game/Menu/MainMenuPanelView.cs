/*
 * Turns the MenuDestination lists into live buttons and wires them to the MenuCanvas.
 * MenuPanelCatalog hands Build to the canvas, which runs it under an inactive holder and then
 * registers the returned panel. Build creates the panel component first, because Column records
 * its buttons in it and Build then sets its first focus. Labels are read once here, while the
 * nickname stays blank until MainMenuPanel.Refresh fills it.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>
/// Builds the main screen: the nickname plate at the top left, a column of screen buttons on
/// each side, the Play button at the bottom in the middle.
/// </summary>
public static class MainMenuPanelView
{
    private static readonly Vector2 ColumnButton = new(250f, 62f);
    private const float ColumnTop = 196f;
    /// <summary>
    /// Exceeds the button height of 62 by 18, which is the gap between neighbours.
    /// </summary>
    private const float ColumnStep = 80f;
    private const float ColumnInset = 160f;

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, "Main");
        var plate = UiFactory.Panel(root, "NicknamePanel", new Vector2(340f, 60f), shadow: false);
        plate.Place(UiFactory.TopLeft, new Vector2(190f, -46f), new Vector2(340f, 60f));
        var nickname = UiFactory.Label(plate, "Nickname", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(20f, 0f, 16f, 0f).Fitted();

        var panel = root.Owner.AddComponent(new MainMenuPanel { nickname = nickname, PanelId = MenuPanelCatalog.Main });
        Column(root, panel, canvas, MenuDestination.Left, UiFactory.Left, ColumnInset);
        // The inset is negated because x is measured from the right edge here, so the column moves
        // inwards.
        Column(root, panel, canvas, MenuDestination.Right, UiFactory.Right, -ColumnInset);

        var play = UiFactory.Button(root, "StartStage", LocalizeText.GetLocalizeText(MainMenuPanel.PlayKey), ButtonStyle.Yellow, new Vector2(340f, 78f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 86f), new Vector2(340f, 78f));
        play.Button.Colors = MenuLook.ButtonTint;
        play.Button.OnClick.AddListener(canvas.Play);
        // MainMenuPanel.PlayButton reads this field back as a Button, and the canvas selects it
        // again when the quit question is cancelled.
        panel.firstFocus = play.Button;
        return panel;
    }

    /// <summary>A red dot at the top-right corner of a button: something waits behind it.</summary>
    internal static SceneObject Mark(RectTransform button)
    {
        var dot = UiFactory.Icon(button, "Focus", MenuLook.MarkSprite(), 28f).Placed(UiFactory.TopRight, new Vector2(-8f, -6f), new Vector2(28f));
        // Starts hidden; the caller keeps the returned object to switch it on.
        dot.Owner.SetActive(false);
        return dot.Owner;
    }

    private static void Column(RectTransform root, MainMenuPanel panel, MenuCanvas canvas, IReadOnlyList<MenuDestination> items, Vector2 anchor, float x)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var b = UiFactory.Button(root, item.Panel + "Button", LocalizeText.GetLocalizeText(item.LabelKey), ButtonStyle.Green, ColumnButton)
                .Placed(anchor, new Vector2(x, ColumnTop - i * ColumnStep), ColumnButton);
            b.Button.Colors = MenuLook.ButtonTint;
            string target = item.Panel;
            // The name is looked up on click, so a destination without a catalogue entry still
            // gets a button, which shows the coming-soon toast.
            b.Button.OnClick.AddListener(() => canvas.Open(target));
            panel.buttons[target] = b.Button;
            // CheckServerRewards toggles this mark later, and does nothing visible while the field
            // is null.
            if (target == MenuDestination.Rewards) canvas.rewardFocus = Mark((RectTransform)b.Transform);
        }
    }
}
