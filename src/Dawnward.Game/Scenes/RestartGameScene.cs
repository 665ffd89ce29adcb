using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Online;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The scene after a change of language: the tables and texts are loaded again in the chosen
/// language, then the start runs again from the intro.
/// </summary>
public static class RestartGameScene
{
    public const string Name = "RestartGameScene";
    /// <summary>Shown in the language being left: its tables are the ones loaded until the reload.</summary>
    public const string TextKey = "ui_changingLanguage";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("RestartCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f), new Vector2(0f, 70f), 260f);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(620f, 66f));
        var text = PlainUi.Label(panel, "Text", "", PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), Vector2.Zero, new Vector2(580f, 40f)).Fitted();
        LocalizedText.Fill(text, TextKey);
        root.Owner.AddComponent(new RestartGameLoader { Status = text });
    }
}
