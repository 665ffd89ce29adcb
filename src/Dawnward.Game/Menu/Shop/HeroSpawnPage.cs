using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu.Heroes;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// The shop's hero draw: each grade's chance and the chance of every hero in it, the star chest
/// between its two books, and the buttons that draw one hero or ten. A paid draw opens the reveal.
/// </summary>
public sealed class HeroSpawnPage : ShopPage
{
    /// <summary>The chance text of each grade, by grade (grade 0 has none).</summary>
    public readonly Text?[] chanceTexts = new Text?[HeroGacha.chances.Length];
    public StyledButton? oneButton;
    public StyledButton? tenButton;
    public Text? onePrice;
    public Text? tenPrice;
    public readonly List<SkeletonGraphic> props = new();

    /// <summary>The reveal screen, which owns the draw so that its more button can draw again.</summary>
    public Func<GachaPanel?>? gacha;

    private HeroDrawRequest? Request => gacha?.Invoke()?.request;

    public override void Shown()
    {
        WriteChances();
        if (onePrice != null) onePrice.Content = PurchasePanel.FormatPrice(HeroGacha.Price(1));
        if (tenPrice != null) tenPrice.Content = PurchasePanel.FormatPrice(HeroGacha.Price(HeroGacha.TenCount));
        foreach (var prop in props) prop.Play(prop.Skeleton.Data.Name == "gacha_box" ? "box/idle" : "book/idle", true);
    }

    public override void Hidden() => Request?.Abandon();

    public void ClickSpawnOne() => Spawn(1);

    public void ClickSpawnTen() => Spawn(HeroGacha.TenCount);

    protected override void Update() => Request?.Tick();

    protected override void OnDisable() => Request?.Abandon();

    private static void Spawn(int count, HeroDrawRequest? request)
    {
        if (request == null) MenuCanvas.Instance?.ComingSoon();
        else request.SpawnSkin(count);
    }

    private void Spawn(int count) => Spawn(count, Request);

    /// <summary>Writes each grade's chance text from the box table, the rarest first.</summary>
    public void WriteChances()
    {
        if (StaticDataManager.Instance is not { } tables) return;
        var box = tables.boxData.datas;
        for (int g = 1; g < chanceTexts.Length; g++)
        {
            if (chanceTexts[g] is not { } text) continue;
            text.Content = HeroGacha.ChanceText(box, g, LocalizeText.GetLocalizeText,
                k => StaticDataManager.GetHeroData(k)?.name ?? "").TrimEnd('\n');
            text.Owner.SetActive(text.Content.Length > 0);
            // The list lays its rows out by their own heights: a heading and a line per hero.
            int lines = text.Content.Split('\n').Length;
            var rt = (Engine.UI.Core.RectTransform)text.Transform;
            rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, lines * text.LineHeight + 6f);
        }
    }
}
