using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Online;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Validation;

namespace Dawnward.Game.Run.Shop;

/// <summary>
/// The gear shop of a keeper's visit. In the offer view cards 0 to 2 are three items and card 3
/// the experience block (card 4 is hidden); an item is chosen there, then placed in the
/// equipment view, where card 0 previews it and cards 1 to 4 are the hero's four slots. The
/// item is paid for when it is placed: backing out of the equipment view costs nothing and
/// leaves the offer on sale. Prices rise by <see cref="PriceStep"/> gear for every item (or
/// experience block) already bought in the run, on every card that shows one.
/// </summary>
public sealed class GearShopPanel : Behaviour, IListner
{
    public const int UnitCount = 5;
    public const int ExperienceUnit = 3;
    public const int SpareUnit = 4;
    public const int PriceStep = 10;
    /// <summary>The share of the current level's need that one experience block gives.</summary>
    public const float ExperienceShare = 0.1f;
    /// <summary>Real seconds without an answer, once no ad screen is up, before the reroll ad counts as failed.</summary>
    public const double AdAnswerTimeout = 10;
    public const string ChooseItemKey = "shop_chooseItem";
    public const string ChooseSlotKey = "shop_chooseSlot";

    private static GearShopPanel? _instance;

    static GearShopPanel() => Singletons.Register(() => _instance = null);

    public static GearShopPanel? Instance => _instance;

    public readonly List<ShopProductUnit> units = new();
    public SceneObject? adButton;
    /// <summary>Beside the reroll button, or alone in the middle when there is none.</summary>
    public Dawnward.Engine.UI.Core.RectTransform? backButton;
    public Text? hintText, gearText;
    public SecretShopPanel? shop;
    /// <summary>Lays out the cards shown (the builder's: four in the offer view, five when placing).</summary>
    public Action<int>? arrange;

    /// <summary>The offer being placed; −1 in the offer view.</summary>
    public int selected_unit_index = -1;
    /// <summary>Which offers were bought since the gear view was last opened.</summary>
    public readonly bool[] buyProducts = new bool[UnitCount];

    private readonly int[] _offers = new int[GearShopDraw.Offers];
    private bool _rerolled;
    private bool _waitingForAd;
    private double _adDeadline;
    private bool _listening;

    public ShopProductUnit? SelectedUnit => selected_unit_index >= 0 && selected_unit_index < units.Count ? units[selected_unit_index] : null;

    /// <summary>An item has been chosen and waits for its slot.</summary>
    public bool IsPlacing => selected_unit_index >= 0;

    public bool IsWaitingForAd => _waitingForAd;

    protected override void Awake()
    {
        _instance = this;
        foreach (var unit in units)
        {
            unit.priceOf = PriceOf;
            unit.pressed = Press;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        var bus = EventManager.Instance;
        bus?.AddListner(EventType.BuyItem, this);
        bus?.AddListner(EventType.ChangeGear, this);
        _listening = bus != null;
    }

    /// <summary>The price of a card's item: its row's price and <see cref="PriceStep"/> for each of its kind bought in the run.</summary>
    public static int PriceOf(ShopProductUnit unit)
    {
        int rowPrice = unit.LinkedData?.price ?? 0;
        int bought = unit.unit_index == ExperienceUnit ? TempData.expBuyCount : TempData.itemBuyCount;
        return rowPrice + PriceStep * bought;
    }

    /// <summary>The gear view opens: fresh offers, the experience block and the reroll.</summary>
    public void InitPanel()
    {
        _rerolled = false;
        _waitingForAd = false;
        ShowAdButton();
        SetAbility();
        if (units.Count > ExperienceUnit) units[ExperienceUnit].Init(ExperienceUnit, GearShopDraw.ExperienceKey, true);
        if (units.Count > SpareUnit)
        {
            units[SpareUnit].Init(SpareUnit, GearShopDraw.ExperienceKey, true);
            units[SpareUnit].Owner.SetActive(false);
        }
        ShowOffersView();
    }

    /// <summary>Draws three item offers, none bought.</summary>
    public void SetAbility()
    {
        Array.Clear(buyProducts);
        selected_unit_index = -1;
        var player = Player.Instance;
        GearShopDraw.Draw(_offers, StaticDataManager.GetItemDataCount(), key => player != null && player.IsEquiped(key));
        for (int i = 0; i < _offers.Length && i < units.Count; i++)
        {
            units[i].Init(i, _offers[i], true);
            if (_offers[i] == ShopProductUnit.NoItem) units[i].Owner.SetActive(false);
        }
        if (units.Count > SpareUnit) units[SpareUnit].Owner.SetActive(false);
    }

    /// <summary>The card's press: an offer is bought (or chosen for placing), a slot takes the chosen item.</summary>
    public void Press(ShopProductUnit unit)
    {
        if (!unit.IsProduct)
        {
            if (IsPlacing) PlaceInto(unit.unit_index - 1);
            return;
        }
        var run = IngameManager.Instance;
        if (unit.isBuy || run == null)
        {
            Refuse();
            return;
        }
        if (run.GearCurrency < unit.price)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughGear));
            Refuse();
            return;
        }
        if (unit.unit_index == ExperienceUnit)
        {
            BuyExperience(run, unit);
            return;
        }
        int key = unit.product_key, index = unit.unit_index;
        string name = unit.LinkedData?.name ?? "";
        PurchasePanel.Ensure().Show(LocalizeText.GetLocalizeText(TextKeys.BuyItem), string.Format(CultureInfo.InvariantCulture, unit.buyText, name),
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Buy), PurchasePriceType.Gear, unit.price,
            () => { }, () => ShowEquipment(key, index));
    }

    /// <summary>A tenth of this level's need at once; the block stays on sale at its new price.</summary>
    private void BuyExperience(IngameManager run, ShopProductUnit unit)
    {
        run.GearCurrency -= unit.price;
        TempData.expBuyCount++;
        unit.UpdateInit(false);
        AudioManager.PlaySoundEffect(SoundNames.ShopBuy);
        // Last: the experience may fill the level, and its choice then covers the shop.
        run.Exp += run.maxExp * ExperienceShare;
    }

    /// <summary>The chosen item waits for a slot: card 0 previews it, cards 1 to 4 show the hero's slots.</summary>
    public void ShowEquipment(int key, int unitIndex)
    {
        if (units.Count == 0) return;
        SetAdButton(false);
        string name = key >= 0 ? StaticDataManager.GetItemData(key).name : "";
        selected_unit_index = unitIndex;
        _placingKey = key;
        _placingPrice = units[unitIndex].price;
        units[0].SetPreview(key);
        var equipped = Player.Instance?.equipedItems;
        for (int s = 0; s + 1 < units.Count; s++)
        {
            var slot = units[s + 1];
            slot.unit_index = s + 1;
            slot.UpdateUnit(equipped != null && s < equipped.Length && equipped[s] is { } item ? item.key_index : ShopProductUnit.NoItem, false);
        }
        SetHint(LocalizeText.GetLocalizeText(ChooseSlotKey, name));
        arrange?.Invoke(UnitCount);
        SelectCard(1);
    }

    private int _placingKey = ShopProductUnit.NoItem;
    private int _placingPrice;

    /// <summary>The slot's card was pressed: an occupied slot asks before its item is swapped out.</summary>
    public void PlaceInto(int slot)
    {
        var player = Player.Instance;
        if (player == null || !IsPlacing || slot < 0 || slot >= player.equipedItems.Length) return;
        if (player.equipedItems[slot] == null)
        {
            Place(slot);
            return;
        }
        ChoicePanel.Ensure().Show(LocalizeText.GetLocalizeText(TextKeys.ChangeItem), LocalizeText.GetLocalizeText(TextKeys.LikeChangeItem),
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Change), () => { }, () => Place(slot));
    }

    /// <summary>Pays for the chosen item and puts it into the slot.</summary>
    private void Place(int slot)
    {
        var run = IngameManager.Instance;
        var player = Player.Instance;
        if (run == null || player == null || !IsPlacing) return;
        if (run.GearCurrency < _placingPrice)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughGear));
            Refuse();
            return;
        }
        run.GearCurrency -= _placingPrice;
        TempData.itemBuyCount++;
        player.EquipItem(_placingKey, slot);
        AudioManager.PlaySoundEffect(SoundNames.ShopBuy);
        EventManager.Instance?.Post(EventType.BuyItem, null);
        // Without a bus (a bare test scene) the shop still goes back to its offers.
        if (IsPlacing) OnBought();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType == EventType.BuyItem && IsPlacing) OnBought();
        else if (eventType == EventType.ChangeGear) SetGearText();
    }

    private void OnBought()
    {
        buyProducts[selected_unit_index] = true;
        ShowOffersView();
    }

    /// <summary>
    /// The back action of the gear view: from the equipment view back to the offers (nothing is
    /// paid, the offer stays on sale); from the offers back to the shop's choice.
    /// </summary>
    public void BackButton()
    {
        if (IsPlacing)
        {
            ShowOffersView();
            return;
        }
        shop?.ClosePanel();
    }

    private void ShowOffersView()
    {
        selected_unit_index = -1;
        _placingKey = ShopProductUnit.NoItem;
        for (int i = 0; i < units.Count && i < SpareUnit; i++)
        {
            // An offer the table had no item for stays hidden.
            if (i < _offers.Length && _offers[i] == ShopProductUnit.NoItem) continue;
            units[i].unit_index = i;
            units[i].UpdateInit(buyProducts[i]);
        }
        if (units.Count > SpareUnit) units[SpareUnit].Owner.SetActive(false);
        ShowAdButton();
        SetHint(LocalizeText.GetLocalizeText(ChooseItemKey));
        SetGearText();
        arrange?.Invoke(SpareUnit);
        SelectCard(0);
    }

    // ----- reroll -----

    /// <summary>The reroll button: an advertisement, then three new offers.</summary>
    public void Reroll()
    {
        if (_waitingForAd) return;
        var ads = AdmobManager.Instance;
        if (ads == null)
        {
            SetAdButton(false);
            return;
        }
        _waitingForAd = true;
        _adDeadline = Time.RealTimeAsDouble + AdAnswerTimeout;
        bool shown = ads.ShowRewardAd(RewardAdType.Reroll, OnRerollRewarded,
            () => RerollFailed(TextKeys.CantLoadAds), () => RerollFailed(OnlineTextKeys.AdSkipped));
        if (shown) return;
        // Nothing to watch: the manager has said so.
        _waitingForAd = false;
        _rerolled = true;
        SetAdButton(false);
    }

    protected override void Update()
    {
        if (!_waitingForAd) return;
        if (AdScreen.Current != null) _adDeadline = Time.RealTimeAsDouble + AdAnswerTimeout;
        else if (Time.RealTimeAsDouble > _adDeadline) RerollFailed(TextKeys.CantLoadAds);
    }

    // Only the answer to the ad being waited for counts: a late one after a time-out changes nothing.
    private void OnRerollRewarded()
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        _rerolled = true;
        SetAbility();
        ShowOffersView();
    }

    private void RerollFailed(string textKey)
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        _rerolled = true;
        AlertManager.Show(LocalizeText.GetLocalizeText(textKey));
        SetAdButton(false);
    }

    /// <summary>The reroll is offered once per opening of the gear view, while nothing is being placed.</summary>
    private void ShowAdButton() => SetAdButton(!_rerolled && !IsPlacing && AdmobManager.Instance != null);

    private void SetAdButton(bool shown)
    {
        adButton?.SetActive(shown);
        if (backButton != null) backButton.AnchoredPosition = new System.Numerics.Vector2(shown ? -150f : 0f, backButton.AnchoredPosition.Y);
    }

    // ----- look -----

    private static void Refuse() => AudioManager.PlaySoundEffect(SoundNames.ShopRefuse);

    private void SetHint(string text)
    {
        if (hintText != null) hintText.Content = text;
    }

    private void SetGearText()
    {
        if (gearText != null) gearText.Content = (IngameManager.Instance?.GearCurrency ?? 0).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The keyboard back on the view's first card (the shop came back from under the level-up choice).</summary>
    public void Refocus() => SelectCard(IsPlacing ? 1 : 0);

    private void SelectCard(int index)
    {
        if (index < units.Count && units[index].button is { } b && units[index].Owner.ActiveSelf) Context.Ui.Select(b);
    }
}
