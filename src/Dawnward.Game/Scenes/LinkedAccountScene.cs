using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Online;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The scene after this device took over another device's account by its code: the profile in
/// memory is forgotten and the start runs again, which signs in as the linked account and loads its profile.
/// </summary>
public static class LinkedAccountScene
{
    public const string Name = Menu.Options.DeviceLink.LinkedScene;
    public const string TextKey = "ui_linkProgress";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("LinkedAccountCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f), new Vector2(0f, 70f), 260f);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(620f, 66f));
        LocalizedText.Fill(PlainUi.Label(panel, "Text", "", PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), Vector2.Zero, new Vector2(580f, 40f)).Fitted(), TextKey);
        root.Owner.AddComponent(new ResetAccountLoader());
    }
}
