using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI;
using Dawnward.Game.Art;
using Dawnward.Game.Core;
using Dawnward.Game.Online;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The game scene "Game" until the run exists: it says that the run comes next, and the back
/// key (or its button) returns to the menu.
/// </summary>
public static class MenuRunPlaceholder
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        EventManager.Instance?.ClearAllListner();
        var root = IntroBackdrop.Canvas("GameCanvas");
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 300f));
        PlainUi.Label(panel, "Title", "Stage 0", PlainUi.TitleSize, ArtStyle.TextGold, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(640f, 48f));
        PlainUi.Label(panel, "Text", "The run comes next. Press Escape to return to the menu.", PlainUi.BodySize, ArtStyle.TextLight,
            new Vector2(0.5f), new Vector2(0f, 16f), new Vector2(620f, 80f), Alignment.MiddleCenter, wrap: true);
        PlainUi.Button(panel, "Back", "Back to the menu", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(280f, 62f), ArtStyle.ButtonYellow, Back);
        root.Owner.AddComponent(new MenuRunPlaceholderBack());
    }

    public static void Back() => OnlineUi.Scene(MenuScene.Name);
}
