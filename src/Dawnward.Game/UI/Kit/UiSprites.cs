using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// Every sprite of the interface kit, painted once per process and packed into one atlas
/// page, so that a whole screen of panels, buttons and icons binds a single texture.
/// </summary>
/// <remarks>The set holds no engine state (only images), so every host of the process shares it.</remarks>
public sealed class UiSprites
{
    private static readonly Lazy<UiSprites> SharedSet = new(() => new UiSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Sprite[] _buttons;
    private readonly Sprite[] _currencies;
    private readonly Sprite[] _digits;

    private UiSprites()
    {
        Atlas = new SpriteAtlas(1024, 1024);
        float ppu = UiPanelArt.PixelsPerUnit;
        var entries = new List<AtlasEntry>
        {
            new("ui/panel", UiPanelArt.Panel(), ppu, null, UiPanelArt.PanelBorder),
            new("ui/panelLight", UiPanelArt.Panel(light: true), ppu, null, UiPanelArt.PanelBorder),
            new("ui/pill", UiPanelArt.Pill(), ppu, null, UiPanelArt.PillBorder),
            new("ui/arrow", UiPanelArt.Arrow(), ppu),
            new("ui/shadow", UiPanelArt.Shadow(), ppu, null, UiPanelArt.ShadowBorder),
            new("ui/buttonYellow", UiPanelArt.Button(ButtonStyle.Yellow), ppu, null, UiPanelArt.ButtonBorder),
            new("ui/buttonGreen", UiPanelArt.Button(ButtonStyle.Green), ppu, null, UiPanelArt.ButtonBorder),
            new("ui/buttonGrey", UiPanelArt.Button(ButtonStyle.Grey), ppu, null, UiPanelArt.ButtonBorder),
            new("ui/backplate", UiPanelArt.Backplate(), ppu),
            new("ui/barBack", UiPanelArt.BarBack(), ppu, null, UiPanelArt.BarBorder),
            new("ui/barFill", UiPanelArt.BarFill(), ppu, null, UiPanelArt.BarBorder),
            new("ui/close", UiPanelArt.Close(), ppu),
            new("ui/divider", UiPanelArt.Divider(), ppu),
            new("ui/gold", CurrencyIconArt.Gold(), ppu),
            new("ui/dia", CurrencyIconArt.Dia(), ppu),
            new("ui/piece", CurrencyIconArt.Piece(), ppu),
            new("ui/gear", CurrencyIconArt.Gear(), ppu),
            new("ui/critical", DigitArt.CriticalIcon(), DigitArt.IconPixelsPerUnit),
            new("ui/superAttack", DigitArt.SuperIcon(), DigitArt.IconPixelsPerUnit),
        };
        for (int d = 0; d < 10; d++)
            entries.Add(new AtlasEntry("ui/digit" + d, DigitArt.Digit(d), DigitArt.PixelsPerUnit, DigitArt.Pivot));
        Atlas.AddRange(entries);

        Panel = Get("ui/panel");
        PanelLight = Get("ui/panelLight");
        Pill = Get("ui/pill");
        Arrow = Get("ui/arrow");
        Shadow = Get("ui/shadow");
        _buttons = [Get("ui/buttonYellow"), Get("ui/buttonGreen"), Get("ui/buttonGrey")];
        Backplate = Get("ui/backplate");
        BarBack = Get("ui/barBack");
        BarFill = Get("ui/barFill");
        Close = Get("ui/close");
        Divider = Get("ui/divider");
        _currencies = [Get("ui/gold"), Get("ui/dia"), Get("ui/piece"), Get("ui/gear")];
        CriticalIcon = Get("ui/critical");
        SuperAttackIcon = Get("ui/superAttack");
        _digits = new Sprite[10];
        for (int d = 0; d < 10; d++) _digits[d] = Get("ui/digit" + d);
    }

    /// <summary>The process's set, painted on first use.</summary>
    public static UiSprites Shared => SharedSet.Value;

    public SpriteAtlas Atlas { get; }

    /// <summary>Dark translucent panel with a thin gold border (nine-slice).</summary>
    public Sprite Panel { get; }
    /// <summary>The same panel a shade lighter, for inner boxes.</summary>
    public Sprite PanelLight { get; }
    /// <summary>A fully rounded dark strip with a gold edge (nine-slice), for toasts.</summary>
    public Sprite Pill { get; }

    /// <summary>A gold arrowhead pointing along +x.</summary>
    public Sprite Arrow { get; }
    /// <summary>A soft shadow under dialogs (nine-slice); its core is inset by <see cref="ShadowInset"/> canvas units.</summary>
    public Sprite Shadow { get; }
    public Sprite Backplate { get; }
    public Sprite BarBack { get; }
    /// <summary>Near-white bar fill: tint it with the bar's colour.</summary>
    public Sprite BarFill { get; }
    public Sprite Close { get; }
    public Sprite Divider { get; }
    public Sprite CriticalIcon { get; }
    public Sprite SuperAttackIcon { get; }

    public static float ShadowInset => UiPanelArt.ShadowInset;

    /// <summary>White digits 0 to 9 (tinted by the number's colour), pivoted on the left edge of their cell.</summary>
    public IReadOnlyList<Sprite> Digits => _digits;

    public Sprite Button(ButtonStyle style) => _buttons[(int)style];

    /// <summary>The icon of a price type: gold, dia, piece, gear.</summary>
    public Sprite Currency(PurchasePriceType type) => _currencies[Math.Clamp((int)type, 0, _currencies.Length - 1)];

    /// <summary>
    /// Fills the sprite catalogue's lists that the widgets read (digits, currency icons, skill
    /// icons by key, the stat icons, the button faces) where the scene left them empty; sprites set there before are kept.
    /// </summary>
    public void InstallInto(SpriteManager catalogue)
    {
        if (catalogue.numberFontSprites.Count == 0) catalogue.numberFontSprites.AddRange(_digits);
        if (catalogue.currencyIcons.Count == 0) catalogue.currencyIcons.AddRange(_currencies);
        if (catalogue.skillIcons.Count == 0) catalogue.skillIcons.AddRange(SkillIcons.All());
        if (catalogue.userAbilityIcon.Count == 0) catalogue.userAbilityIcon.AddRange(StatIcons.All());
        catalogue.activeButton ??= Button(ButtonStyle.Yellow);
        catalogue.greenButton ??= Button(ButtonStyle.Green);
        catalogue.blockButton ??= Button(ButtonStyle.Grey);
        catalogue.blockButton2 ??= Button(ButtonStyle.Grey);
    }

    private Sprite Get(string name) => Atlas.Get(name) ?? throw new InvalidOperationException($"The interface atlas lacks {name}");
}
