using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.UI.Numbers;

namespace Dawnward.Tools.Galleries.Widgets;

/// <summary>
/// A test screen of the shared widgets in the chosen language: the question dialog and the
/// price dialog side by side, toasts, the kit's buttons, icons and bar, and damage numbers of
/// every kind rising from practice slimes on a meadow.
/// </summary>
public static class WidgetGallery
{
    public const string Name = "WidgetGallery";

    /// <summary>Canvas positions of the slimes the numbers rise from.</summary>
    internal static readonly Vector2[] SlimeSpots = [new(1085f, 430f), new(1178f, 330f), new(1080f, 215f)];
    private static readonly Color[] SlimeTints = [Color.Hex("#7EE07A"), Color.Hex("#7FC8FF"), Color.Hex("#FF9ACD")];

    public static void Build(Scene scene)
    {
        var ctx = EngineContext.Current;
        var language = ChooseLanguage(ctx);
        PrepareTexts(ctx, language);

        ctx.Camera.Position = Vector2.Zero;
        ctx.Camera.OrthographicSize = 5f;
        ctx.Camera.Background = ArtStyle.Meadow.GroundDark;

        EventManager.Ensure();
        var catalogue = SpriteManager.Instance ?? new SceneObject(nameof(SpriteManager)).AddComponent<SpriteManager>();
        UiSprites.Shared.InstallInto(catalogue);
        var choice = ChoicePanel.Ensure();
        var purchase = PurchasePanel.Ensure();
        var alert = AlertManager.Ensure();

        BuildWorld(ctx);
        new SceneObject(nameof(ObjectPoolManager)).AddComponent<ObjectPoolManager>();
        var numbers = NumberBuilder.Create();

        var canvas = UiFactory.Canvas("GalleryCanvas");
        var root = (RectTransform)canvas.Transform;
        var hud = WidgetGalleryHud.Build(root);
        canvas.Owner.AddComponent(new WidgetGalleryShow
        {
            choice = choice,
            purchase = purchase,
            alert = alert,
            numbers = numbers,
            hud = hud,
        });
    }

    /// <summary>The language preference (set by --lang), else the machine's; always one of the four.</summary>
    internal static string ChooseLanguage(EngineContext ctx)
    {
        var stored = ctx.Prefs.GetString(StaticDataManager.LanguagePreference, "");
        var language = Array.IndexOf(Languages.All, stored) >= 0 ? stored : StaticDataManager.SystemLanguageSource();
        if (Array.IndexOf(Languages.All, language) < 0) language = Languages.English;
        StaticDataManager.Language = language;
        return language;
    }

    /// <summary>The language's text table when the build has one, the gallery's own texts for what it lacks, and the font for all of them.</summary>
    private static void PrepareTexts(EngineContext ctx, string language)
    {
        if (LocalizeText.Text.Count == 0)
        {
            var table = new LocalizeTextData();
            table.LoadForTextData();
            if (table.Errors.Count == 0)
                foreach (var row in table.datas) LocalizeText.Text.TryAdd(row.key, row.text);
        }
        if (WidgetGalleryTexts.FillMissing(language)) LanguageGlyphs.Prepare(ctx, language, LocalizeText.Text.Values);
        TextLocalizer.RefreshAll();
    }

    private static void BuildWorld(EngineContext ctx)
    {
        var resources = ctx.Resources;
        var tile = resources.GetSprite("gallery/meadow");
        if (tile == null)
        {
            tile = new Sprite("gallery/meadow", WidgetGalleryArt.MeadowTile(), pixelsPerUnit: 72f);
            resources.AddSprite(tile);
        }
        var slime = resources.GetSprite("gallery/slime");
        if (slime == null)
        {
            slime = new Sprite("gallery/slime", WidgetGalleryArt.Slime(), pixelsPerUnit: 72f, pivot: new Vector2(0.5f, 0.15f));
            resources.AddSprite(slime);
        }

        var ground = new SceneObject("Ground");
        float size = tile.WorldSize.X;
        for (int x = -3; x <= 2; x++)
            for (int y = -2; y <= 1; y++)
            {
                var t = new SceneObject("Tile");
                t.Transform.SetParent(ground.Transform, false);
                t.Transform.LocalPosition = new Vector3((x + 0.5f) * size, (y + 0.5f) * size, 0f);
                t.AddComponent(new SpriteRenderer { Sprite = tile, SortingOrder = -100 });
            }

        for (int i = 0; i < SlimeSpots.Length; i++)
        {
            var s = new SceneObject("Slime" + i);
            s.Transform.Position = CanvasToWorld(ctx, SlimeSpots[i]);
            s.AddComponent(new SpriteRenderer { Sprite = slime, Color = SlimeTints[i] });
        }
    }

    /// <summary>The world point under a canvas point (the camera shows the whole canvas).</summary>
    internal static Vector3 CanvasToWorld(EngineContext ctx, Vector2 canvas)
    {
        float unitsPerCanvas = ctx.Camera.OrthographicSize * 2f / Canvas.ReferenceHeight;
        return new Vector3((canvas.X - Canvas.ReferenceWidth * 0.5f) * unitsPerCanvas + ctx.Camera.Position.X,
            (canvas.Y - Canvas.ReferenceHeight * 0.5f) * unitsPerCanvas + ctx.Camera.Position.Y, 0f);
    }
}
