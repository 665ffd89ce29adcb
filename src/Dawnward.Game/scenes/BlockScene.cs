/*
 * Builds the screen a blocked player ends on: a backdrop with the emblem, and a panel holding the
 * notice, the user id and a quit button. The id is filled in by a BlockBanText component after the
 * build, and the button ends the program.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI;
using Dawnward.Game.Art;
using Dawnward.Game.Online;

namespace Dawnward.Game.Scenes;

/// <summary>The scene of a banned player: a notice with the player's user id, and a way to quit. Nothing leads on from here.</summary>
public static class BlockScene
{
    /// <summary>
    /// Taken from FirebaseManager, so both sides keep the same scene name.
    /// </summary>
    public const string Name = FirebaseManager.BlockScene;

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("BlockCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), 170f);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(700f, 330f));
        PlainUi.Label(panel, "Title", "Account blocked", PlainUi.TitleSize, ArtStyle.TextGold, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(640f, 48f));
        PlainUi.Label(panel, "Text", "This account can no longer play. If you think this is a mistake, contact support with the id below.",
            PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(620f, 80f), Alignment.MiddleCenter, wrap: true);
        // Starts empty; BlockBanText writes the id in its Start, or "unknown" when there is none.
        var banText = PlainUi.Label(panel, "BanText", "", 22f, ArtStyle.TextGold, new Vector2(0.5f), new Vector2(0f, -34f), new Vector2(640f, 32f));
        banText.Owner.AddComponent(new BlockBanText { Target = banText });
        // Quits with exit code 0, so a block counts as a normal end.
        PlainUi.Button(panel, "Quit", IntroTexts.Get(StaticData.TextKeys.Quit), new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(240f, 62f), ArtStyle.ButtonGrey,
            () => EngineContext.Current.Quit(0, "blocked player quit"));
    }
}
