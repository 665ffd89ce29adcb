using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Online;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The scene after the player reset the account (the stored profile has been removed): the
/// profile in memory is forgotten and the start runs again, which makes a new one.
/// </summary>
public static class ResetAccountScene
{
    public const string Name = "ResetAccount";
    public const string TextKey = "ui_resetAccountProgress";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("ResetAccountCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f), new Vector2(0f, 70f), 260f);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(620f, 66f));
        LocalizedText.Fill(PlainUi.Label(panel, "Text", "", PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), Vector2.Zero, new Vector2(580f, 40f)).Fitted(), TextKey);
        root.Owner.AddComponent(new ResetAccountLoader());
    }
}
