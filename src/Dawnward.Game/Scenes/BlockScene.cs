/*
 * Builds a dead-end screen: a backdrop with an emblem and one panel holding a title, an
 * explanation, an id line and a quit button. Build makes every label empty, then fills the title,
 * explanation and button from text keys. The id line is left to BlockBanText, and no control here
 * leads to another scene.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Scenes;

/// <summary>The scene of a banned player: a notice with the player's user id, and a way to quit. Nothing leads on from here.</summary>
public static class BlockScene
{
    public const string Name = FirebaseManager.BlockScene;
    public const string TitleKey = "ui_blockTitle";
    public const string TextKey = "ui_blockDesc";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("BlockCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), 170f);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(700f, 330f));
        var title = PlainUi.Label(panel, "Title", "", PlainUi.TitleSize, ArtStyle.TextGold, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(640f, 48f)).Fitted();
        LocalizedText.Fill(title, TitleKey);
        var text = PlainUi.Label(panel, "Text", "", PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(620f, 80f),
            Alignment.MiddleCenter, wrap: true).Fitted(paragraph: true);
        LocalizedText.Fill(text, TextKey);
        // Stays empty until BlockBanText starts and writes the user id, so the id is read then and
        // not while the scene is being built.
        var banText = PlainUi.Label(panel, "BanText", "", 22f, ArtStyle.TextGold, new Vector2(0.5f), new Vector2(0f, -34f), new Vector2(640f, 32f)).Fitted();
        banText.Owner.AddComponent(new BlockBanText { Target = banText });
        // Exit code 0 marks this as a normal end, unlike the error screen, which quits with 1.
        var quit = PlainUi.Button(panel, "Quit", "", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(240f, 62f), ArtStyle.ButtonGrey,
            () => EngineContext.Current.Quit(0, "blocked player quit"));
        LocalizedText.Fill(quit.GetComponentInChildren<Text>(includeInactive: true)!, TextKeys.Quit);
    }
}
