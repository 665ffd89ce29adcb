using Dawnward.Game.Run;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Save;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>
/// A first menu: the currency bar (gold, dia, pieces), the player's nickname, a button that
/// starts stage 0 and the question whether to continue an unfinished run. The full menu shell replaces it; entered without a loaded profile it sends
/// the game through the start-up first.
/// </summary>
public static class MenuScene
{
    public const string Name = IntroScene.MenuSceneName;
    public const string Music = "bgm_menuScene";
    /// <summary>The start button's format, {0} the stage's name.</summary>
    public const string StartStageKey = "ui_startStage";
    public const string StageNameKey = "ui_stageName_";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        // Entering the menu starts a new set of listeners: none of a gone scene is called.
        EventManager.Instance?.ClearAllListner();

        var root = IntroBackdrop.Canvas("MenuCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f), new Vector2(0f, 80f), 300f);
        IntroBackdrop.Title(root, new Vector2(0.5f), new Vector2(0f, -112f), 76f);

        var nickPanel = PlainUi.Panel(root, "NicknamePanel", new Vector2(0f, 1f), new Vector2(190f, -46f), new Vector2(340f, 60f));
        var nickname = PlainUi.Label(nickPanel, "Nickname", "", PlainUi.BodySize, ArtStyle.TextLight, Vector2.Zero, Vector2.Zero, Vector2.Zero, Alignment.MiddleLeft);
        ((RectTransform)nickname.Transform).Stretch(20f, 0f, 16f, 0f);

        var gold = Chip(root, "Gold", 0, CurrencyIcon("menu_icon_gold", PaintCoin));
        var dia = Chip(root, "Dia", 1, CurrencyIcon("menu_icon_dia", PaintDiamond));
        var piece = Chip(root, "Piece", 2, CurrencyIcon("menu_icon_piece", PaintPiece));

        var start = PlainUi.Button(root, "StartStage", LocalizeText.GetLocalizeText(StartStageKey, LocalizeText.GetLocalizeText(StageNameKey + "0")), new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(320f, 76f), ArtStyle.ButtonYellow,
            StartStage);
        start.Select();

        LoadingPanel.Connect();
        var continuePanel = ContinueGamePanelView.Build();
        continuePanel.returnFocus = start;

        root.Owner.AddComponent(new MenuScreen { Gold = gold, Dia = dia, Piece = piece, Nickname = nickname, StartButton = start, ContinuePanel = continuePanel });
    }

    /// <summary>A fresh run of stage 0: the chosen stage travels in the run record, any saved run is dropped, and the menu's listeners go.</summary>
    private static void StartStage()
    {
        TempData.stageLevel = 0;
        TempData.gameType = TempData.StageGame;
        TempData.isContinuteGame = false;
        EngineContext.Current.Prefs.SetString(GameSaveData.PreferenceKey, "");
        EventManager.Instance?.ClearAllListner();
        RunLoadingScreen.EnterRun();
    }

    // Right to left from the top-right corner: pieces, dia, gold read left to right.
    private static NumberText Chip(RectTransform root, string name, int slot, Sprite icon)
    {
        float x = -130f - (2 - slot) * 228f;
        var panel = PlainUi.Panel(root, name, new Vector2(1f, 1f), new Vector2(x, -46f), new Vector2(212f, 56f));
        var iconRt = PlainUi.Element(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(36f, 36f));
        iconRt.Owner.AddComponent(new Image { Sprite = icon, PreserveAspect = true, RaycastTarget = false });
        var valueRt = PlainUi.Element(panel, "Value", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        valueRt.Stretch(60f, 0f, 16f, 0f);
        return valueRt.Owner.AddComponent(new NumberText { FontSize = PlainUi.BodySize, Color = ArtStyle.TextLight, Alignment = Alignment.MiddleRight });
    }

    private static Sprite CurrencyIcon(string name, Action<Painter> paint)
    {
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(name);
        if (sprite != null) return sprite;
        var image = new PixelImage(48, 48);
        paint(new Painter(image));
        sprite = new Sprite(name, image);
        resources.AddSprite(sprite);
        return sprite;
    }

    private static void PaintCoin(Painter p)
    {
        p.FillCircle(new Vector2(24f, 24f), 22f, Paint.Solid(ArtStyle.Outline));
        p.FillCircle(new Vector2(24f, 24f), 19f, Paint.Solid(ArtStyle.Gold));
        p.FillCircle(new Vector2(24f, 24f), 12f, Paint.Solid(ArtStyle.ButtonYellowDark));
        p.FillCircle(new Vector2(24f, 24f), 10f, Paint.Solid(ArtStyle.Gold));
    }

    private static void PaintDiamond(Painter p)
    {
        Span<Vector2> outer = stackalloc Vector2[] { new(24f, 2f), new(45f, 20f), new(24f, 46f), new(3f, 20f) };
        Span<Vector2> inner = stackalloc Vector2[] { new(24f, 7f), new(40f, 20f), new(24f, 40f), new(8f, 20f) };
        p.FillPolygon(outer, Paint.Solid(ArtStyle.Outline));
        p.FillPolygon(inner, Paint.Solid(ArtStyle.Diamond));
        Span<Vector2> shine = stackalloc Vector2[] { new(24f, 7f), new(32f, 13f), new(24f, 20f), new(14f, 14f) };
        p.FillPolygon(shine, Paint.Solid(Color.White.WithAlpha(0.6f)));
    }

    private static void PaintPiece(Painter p)
    {
        Span<Vector2> hex = stackalloc Vector2[6];
        Span<Vector2> core = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i + MathF.PI / 6f;
            hex[i] = new Vector2(24f + 22f * MathF.Cos(a), 24f + 22f * MathF.Sin(a));
            core[i] = new Vector2(24f + 18f * MathF.Cos(a), 24f + 18f * MathF.Sin(a));
        }
        p.FillPolygon(hex, Paint.Solid(ArtStyle.Outline));
        p.FillPolygon(core, Paint.Solid(ArtStyle.GradeViolet));
        p.FillCircle(new Vector2(24f, 24f), 7f, Paint.Solid(Color.White.WithAlpha(0.5f)));
    }
}
