/*
 * Builds the whole secret shop as one object tree under its own canvas and hands back the panel
 * that runs it. Build makes the panel first, then passes it to one step per view; each step stores
 * its objects in the panel's fields and ties its buttons to the panel's methods, so the steps rely
 * on the panel but not on each other. The gear view has a second panel of its own, filled with
 * five cards from Card and given Arrange as its layout callback. After Build returns, the two
 * panels drive everything, and this class keeps no reference to what it made.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Pickups;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using static Dawnward.Game.UI.Kit.UiFactory;

namespace Dawnward.Game.Run.Shop;

/// <summary>
/// Builds the secret shop on a canvas of its own just under the run's screens (the level-up
/// choice covers it): the choice view with the keeper's stall, the gear view with its five
/// cards, and the combine view.
/// </summary>
public static class SecretShopBuilder
{
    /// <summary>
    /// Derived from the screens' order, so moving those screens moves the shop along and keeps it
    /// below them: with screens at 100 the shop would be at 95.
    /// </summary>
    public const int SortOrder = IngameCanvasBuilder.ScreensSortOrder - 5;
    /// <summary>
    /// The keys are looked up while the shop is being built, so titles and buttons carry the text
    /// found at that moment.
    /// </summary>
    public const string TitleKey = "shop_title";
    public const string GearShopKey = "shop_gearShop";
    public const string GearShopDescKey = "shop_gearShopDesc";
    public const string CombineKey = "shop_combine";
    public const string CombineDescKey = "shop_combineDesc";
    public const string CombineReadyKey = "shop_combineReady";
    public const string LeaveKey = "shop_leave";
    public const string BackKey = "ui_back";
    public const string RerollKey = "ui_reroll";

    /// <summary>
    /// The gear frame is 1230 wide and five cards with four gaps take 5 × 216 + 4 × 18 = 1152, so
    /// there is little room to grow. Widths inside a card follow this size, but the heights and
    /// offsets there are fixed numbers and need adjusting by hand when the height changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(216f, 340f);
    public const float CardGap = 18f;
    /// <summary>
    /// Four rows are what the frame holds: a fifth would sit at y −430, on top of the back button,
    /// which is 48 above the bottom of the 490 high frame (y −442).
    /// </summary>
    private const int CombineRows = 4;

    private static readonly Color DeepBackdrop = new(0.02f, 0.01f, 0.04f, 0.84f);
    private static readonly Color CoverColor = new(0.08f, 0.07f, 0.1f, 0.72f);
    private static readonly Color SoldOutBand = new(0.12f, 0.04f, 0.06f, 0.88f);
    private static readonly Color SoldOutText = Color.Hex("#FF8A7A");

    /// <summary>
    /// Makes the view of the combine choice inside its frame; by default the list of fusions
    /// ready now. A fusion screen plugs in here.
    /// </summary>
    public static Func<RectTransform, SecretShopPanel, IShopCombineView>? CombineView { get; set; }

    /// <summary>
    /// Each call makes a new canvas and a new shop. CombineView is read once during the call, so a
    /// replacement view has to be set beforehand.
    /// </summary>
    public static SecretShopPanel Build()
    {
        var canvas = Canvas("SecretShop", SortOrder);
        var root = (RectTransform)canvas.Transform;
        var shopRt = Element(root, "SecretShopPanel");
        Backdrop(shopRt).Color = DeepBackdrop;
        // Added before any view is built, because the steps below write into its fields and
        // register its methods as click handlers.
        var shop = shopRt.Owner.AddComponent<SecretShopPanel>();

        BuildSelect(shopRt, shop);
        shop.gearShopPanel = BuildGearShop(shopRt, shop);
        BuildCombine(shopRt, shop);

        // Comes after all three views are filled, so the caller receives a complete shop that is
        // still closed.
        shopRt.Owner.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Builds the first view. Each choice is a button with its description 58 units lower (92 and
    /// 34, −40 and −98), so a button and its text have to be moved together.
    /// </summary>
    private static void BuildSelect(RectTransform parent, SecretShopPanel shop)
    {
        var wrap = Element(parent, "SelectWrap");
        shop.selectWrap = wrap.Owner;
        var frame = Panel(wrap, "Frame", new Vector2(860f, 500f));
        Title(frame, "Title", LocalizeText.GetLocalizeText(TitleKey)).Placed(Top, new Vector2(0f, -42f), new Vector2(600f, 48f));
        Divider(frame).Placed(Top, new Vector2(0f, -72f), new Vector2(360f, 4f));

        // The keeper's stall on the left, the two choices on the right.
        var stall = Icon(frame, "Stall", ShopStallArt.Get(), 300f).Placed(Left, new Vector2(190f, -10f), new Vector2(300f, 300f));
        _ = stall;

        var gear = Button(frame, "GearShopButton", LocalizeText.GetLocalizeText(GearShopKey), ButtonStyle.Yellow, new Vector2(380f, 76f))
            .Placed(Right, new Vector2(-230f, 92f), new Vector2(380f, 76f));
        gear.Button.OnClick.AddListener(shop.OpenGearShopPanel);
        Label(frame, "GearShopDesc", LocalizeText.GetLocalizeText(GearShopDescKey), UiStyle.SmallSize, UiStyle.TextMuted)
            .Placed(Right, new Vector2(-230f, 34f), new Vector2(380f, 30f)).Fitted();
        shop.selectFocus = gear.Button;

        var combine = Button(frame, "CombineButton", LocalizeText.GetLocalizeText(CombineKey), ButtonStyle.Green, new Vector2(380f, 76f))
            .Placed(Right, new Vector2(-230f, -40f), new Vector2(380f, 76f));
        combine.Button.OnClick.AddListener(shop.OpenCombineSkillPanel);
        // The cover dims the choice but lets the press through, so the player hears why it is closed.
        var cover = RectTransform.Create("BlockCombine", combine.Transform);
        cover.Stretch();
        cover.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = CoverColor, RaycastTarget = false });
        shop.blockCombine = cover.Owner;
        Label(frame, "CombineDesc", LocalizeText.GetLocalizeText(CombineDescKey), UiStyle.SmallSize, UiStyle.TextMuted)
            .Placed(Right, new Vector2(-230f, -98f), new Vector2(380f, 30f)).Fitted();

        var leave = Button(frame, "LeaveButton", LocalizeText.GetLocalizeText(LeaveKey), ButtonStyle.Grey, new Vector2(240f, 64f))
            .Placed(Bottom, new Vector2(0f, 50f), new Vector2(240f, 64f));
        leave.Button.OnClick.AddListener(shop.CloseSecretShopPanel);
    }

    /// <summary>
    /// Builds the gear view and returns its panel, which Build stores in the shop. The panel sits
    /// on the frame inside GearShopWrap and gets the shop as well, since its back action closes the
    /// view through the shop when no item is being placed.
    /// </summary>
    private static GearShopPanel BuildGearShop(RectTransform parent, SecretShopPanel shop)
    {
        var wrap = Element(parent, "GearShopWrap");
        shop.gearShopWrap = wrap.Owner;
        var frame = Panel(wrap, "Frame", new Vector2(1230f, 640f));
        var panel = frame.Owner.AddComponent(new GearShopPanel { shop = shop });
        Title(frame, "Title", LocalizeText.GetLocalizeText(GearShopKey)).Placed(Top, new Vector2(0f, -40f), new Vector2(560f, 48f));

        // The gear to spend, top right.
        Icon(frame, "GearIcon", UiSprites.Shared.Currency(PurchasePriceType.Gear), 34f).Placed(TopRight, new Vector2(-190f, -42f), new Vector2(34f, 34f));
        // The zero only stands until the panel writes the run's gear here, which it does when the
        // offers are shown and on each ChangeGear event.
        panel.gearText = Label(frame, "Gear", "0", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true)
            .Placed(TopRight, new Vector2(-96f, -42f), new Vector2(140f, 34f)).Fitted();
        panel.hintText = Label(frame, "Hint", "", UiStyle.BodySize, UiStyle.TextLight)
            .Placed(Top, new Vector2(0f, -92f), new Vector2(1000f, 32f)).Fitted();

        var row = Element(frame, "Cards");
        // The position in the list is the card's role: 0 to 2 are offers, 3 is the experience
        // block, 4 is the spare, and while placing, card s + 1 stands for slot s. The cards must
        // therefore be added in index order.
        for (int i = 0; i < GearShopPanel.UnitCount; i++)
        {
            var card = Card(row, i);
            // The panel's Awake sets these two callbacks as well, but only for cards already in
            // its list at that time; setting them here covers cards added afterwards.
            card.priceOf = GearShopPanel.PriceOf;
            card.pressed = panel.Press;
            panel.units.Add(card);
        }
        // The panel calls this with 4 for the offers and 5 while placing. Until the first call the
        // cards lie on top of each other, as Card puts each one in the centre.
        panel.arrange = count => Arrange(panel.units, count);

        var back = Button(frame, "BackButton", LocalizeText.GetLocalizeText(BackKey), ButtonStyle.Grey, new Vector2(220f, 64f))
            .Placed(Bottom, new Vector2(-150f, 48f), new Vector2(220f, 64f));
        back.Button.OnClick.AddListener(panel.BackButton);
        // The panel rewrites this button's x whenever the reroll button is shown or hidden: −150
        // beside it, 0 alone. The −150 above has to match the number in the panel's SetAdButton; y
        // is left as built.
        panel.backButton = (RectTransform)back.Transform;
        var ad = Button(frame, "RerollButton", LocalizeText.GetLocalizeText(RerollKey), ButtonStyle.Green, new Vector2(260f, 64f))
            .Placed(Bottom, new Vector2(150f, 48f), new Vector2(260f, 64f));
        ad.Button.OnClick.AddListener(panel.Reroll);
        panel.adButton = ad.Owner;
        return panel;
    }

    /// <summary>Centres the first <paramref name="count"/> cards in one row.</summary>
    private static void Arrange(List<ShopProductUnit> units, int count)
    {
        // Four cards make 4 × 216 + 3 × 18 = 918, so their centres are at −351, −117, 117 and 351;
        // five make 1152 and start at −468 with the same step of 234. Cards past the count keep
        // their old place, and a hidden card within it leaves a gap.
        float width = count * CardSize.X + (count - 1) * CardGap;
        for (int i = 0; i < units.Count && i < count; i++)
        {
            float x = -width / 2f + CardSize.X / 2f + i * (CardSize.X + CardGap);
            ((RectTransform)units[i].Transform).Place(Center, new Vector2(x, -14f), CardSize);
        }
    }

    /// <summary>One item card of the kit's look: the face is the press.</summary>
    public static ShopProductUnit Card(RectTransform parent, int index)
    {
        // The card comes without priceOf and pressed; whoever creates it supplies them, as
        // BuildGearShop does.
        var rt = RectTransform.Create("ShopProductUnit" + index, parent);
        rt.Place(Center, Vector2.Zero, CardSize);
        var face = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = PressTint });
        var unit = rt.Owner.AddComponent(new ShopProductUnit { unit_index = index, button = button, face = face });
        button.OnClick.AddListener(unit.BuyGear);

        var stripe = RectTransform.Create("GradeStripe", rt);
        stripe.Place(Top, new Vector2(0f, -12f), new Vector2(CardSize.X - 40f, 5f));
        // Images laid over the face ignore the pointer, so a press on them still reaches the face,
        // which is the button's target.
        unit.gradeStripe = stripe.Owner.AddComponent(new Image { RaycastTarget = false });

        unit.iconImage = Icon(rt, "Icon", UiSprites.Shared.Backplate, 100f).Placed(Top, new Vector2(0f, -74f), new Vector2(100f, 100f));
        unit.titleText = Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextLight).Placed(Top, new Vector2(0f, -144f), new Vector2(CardSize.X - 16f, 32f)).Fitted();
        // Fills the space between the title, which ends 160 below the card's top, and the strip at
        // the foot, which begins at 286: centred at 218 with a height of 106, it runs from 165 to
        // 271.
        unit.descriptionText = Label(rt, "Description", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.UpperCenter)
            .Placed(Top, new Vector2(0f, -218f), new Vector2(CardSize.X - 20f, 106f)).Fitted(paragraph: true);

        // The price strip, the slot strip and the new tag share one place at the foot, so only one
        // of them should be active at a time. A new card starts with the price, the other two
        // being switched off below.
        var product = RectTransform.Create("ProductWrap", rt);
        product.Place(Bottom, new Vector2(0f, 32f), new Vector2(CardSize.X - 40f, 44f));
        product.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.05f, 0.035f, 0.08f, 0.75f), RaycastTarget = false });
        Icon(product, "GearIcon", UiSprites.Shared.Currency(PurchasePriceType.Gear), 30f).Placed(Left, new Vector2(34f, 0f), new Vector2(30f, 30f));
        unit.priceText = Label(product, "Price", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleCenter).Placed(Center, new Vector2(14f, 0f), new Vector2(110f, 34f)).Fitted();
        unit.productWrap = product.Owner;

        var equip = RectTransform.Create("EquipWrap", rt);
        equip.Place(Bottom, new Vector2(0f, 32f), new Vector2(CardSize.X - 40f, 44f));
        equip.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.2f, 0.4f, 0.75f, 0.85f), RaycastTarget = false });
        unit.slotText = Label(equip, "Slot", "", UiStyle.BodySize, UiStyle.TextLight).Stretched(10f, 2f, 10f, 2f).Fitted();
        unit.equipWrap = equip.Owner;

        var tag = RectTransform.Create("NewTag", rt);
        tag.Place(Bottom, new Vector2(0f, 32f), new Vector2(CardSize.X - 40f, 44f));
        tag.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Button(ButtonStyle.Green), Type = ImageType.Sliced, RaycastTarget = false });
        Label(tag, "Label", LocalizeText.GetLocalizeText(ShopProductUnit.NewKey), UiStyle.BodySize, UiStyle.LabelOn(ButtonStyle.Green), Alignment.MiddleCenter, shadow: true)
            .Stretched(6f, 4f, 6f, 0f).Fitted();
        unit.previewTag = tag.Owner;
        tag.Owner.SetActive(false);

        var sold = RectTransform.Create("SoldOut", rt);
        sold.Place(Center, new Vector2(0f, 10f), new Vector2(CardSize.X, 56f));
        sold.Owner.AddComponent(new Image { Color = SoldOutBand, RaycastTarget = false });
        Title(sold, "Label", LocalizeText.GetLocalizeText(ShopProductUnit.SoldOutKey), UiStyle.TitleSize).Color = SoldOutText;
        unit.soldOutObj = sold.Owner;
        sold.Owner.SetActive(false);
        equip.Owner.SetActive(false);
        return unit;
    }

    private static void BuildCombine(RectTransform parent, SecretShopPanel shop)
    {
        var wrap = Element(parent, "CombineSkillWrap");
        shop.combineSkillWrap = wrap.Owner;
        var frame = Panel(wrap, "Frame", new Vector2(900f, 490f));
        // Built before the kind of view is chosen, so a plugged-in view also gets a way back and
        // combineFocus is set in both cases.
        var back = Button(frame, "BackButton", LocalizeText.GetLocalizeText(BackKey), ButtonStyle.Grey, new Vector2(220f, 64f))
            .Placed(Bottom, new Vector2(0f, 48f), new Vector2(220f, 64f));
        back.Button.OnClick.AddListener(shop.CloseCombineSkillPanel);
        shop.combineFocus = back.Button;
        // A plugged-in view receives a frame holding only the back button and draws its own title
        // and content. This branch returns early, so it has to hide the wrap itself, just as the
        // end of the method does.
        if (CombineView is { } make)
        {
            shop.combineSkillPanel = make(frame, shop);
            wrap.Owner.SetActive(false);
            return;
        }
        Title(frame, "Title", LocalizeText.GetLocalizeText(CombineKey)).Placed(Top, new Vector2(0f, -42f), new Vector2(600f, 48f));
        Label(frame, "Hint", LocalizeText.GetLocalizeText(CombineReadyKey), UiStyle.BodySize, UiStyle.TextMuted)
            .Placed(Top, new Vector2(0f, -92f), new Vector2(780f, 32f)).Fitted();
        var list = frame.Owner.AddComponent<ShopCombineList>();
        for (int i = 0; i < CombineRows; i++)
        {
            // Rows are 70 apart with icons 60 high, leaving 10 between them: y is −150, −220, −290
            // and −360.
            float y = -150f - i * 70f;
            var icon = Icon(frame, "Icon" + i, UiSprites.Shared.Backplate, 60f).Placed(TopLeft, new Vector2(110f, y), new Vector2(60f, 60f));
            var line = Label(frame, "Line" + i, "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
                .Placed(TopLeft, new Vector2(470f, y), new Vector2(640f, 40f)).Fitted();
            list.rows.Add((icon, line));
        }
        shop.combineSkillPanel = list;
        wrap.Owner.SetActive(false);
    }
}
