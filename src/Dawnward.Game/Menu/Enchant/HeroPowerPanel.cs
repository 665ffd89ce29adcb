using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// The hero power pages: a tab per bought page and a "+" tab that buys the next one for gold,
/// the shown page's five lines (each can be locked), the reroll of the unlocked lines for
/// pieces (dearer with every lock) and the equip button. A new profile has no page: the screen
/// then says how to get one.
/// </summary>
public sealed class HeroPowerPanel : BasePanel
{
    public const string TitleKey = "ui_tab_heroPower";
    public const string NoPowerKey = "ui_noHeroPower";
    public const string TooFewGroupsKey = "ui_heroPowerTooFew";
    public const string LockHintKey = "ui_heroPowerLockHint";
    public const string AddTabLabel = "+";

    /// <summary>The page tabs: the most pages a player can hold (fewer when the prices name fewer).</summary>
    public const int TabSlots = 5;

    public readonly List<StyledButton> tabImages = new();
    public readonly List<HeroPowerUnit> units = new();
    public SceneObject? noActiveTextObj;
    public SceneObject? buttonWrap;
    public SceneObject? unitWrap;
    public StyledButton? equipButton;
    public StyledButton? rerollButton;
    public Text? priceText;

    /// <summary>The page shown.</summary>
    public int selectedTab;

    public readonly string unlockPriceFormat = LocalizeText.GetLocalizeText(TextKeys.OpenHeroPower);
    public readonly string rerollFormat = LocalizeText.GetLocalizeText(TextKeys.LikeRollHeroPower);

    private static UserData? User => UserData.Instance;

    private int PageCount => User?.data.heroPowers.Count ?? 0;

    /// <summary>The locked lines of the shown page.</summary>
    public int LockCount
    {
        get
        {
            int locks = 0;
            foreach (var unit in units)
                if (unit.Owner.ActiveSelf && unit.isLock) locks++;
            return locks;
        }
    }

    /// <summary>The piece price of rerolling the shown page.</summary>
    public int Price => UserData.HeroPowerRerollPrice(LockCount);

    public override void ShowPanel()
    {
        base.ShowPanel();
        InitPanel();
    }

    public override void Refresh() => InitPanel();

    /// <summary>Shows the equipped page (the first when none is), or the no-page line.</summary>
    public void InitPanel()
    {
        var user = User;
        if (user == null) return;
        bool any = PageCount > 0;
        noActiveTextObj?.SetActive(!any);
        buttonWrap?.SetActive(any);
        unitWrap?.SetActive(any);
        if (any) ClickTab(Math.Clamp(user.data.equipHeroPower, 0, PageCount - 1));
        else selectedTab = 0;
        WriteTabs();
        RefreshPrice();
    }

    /// <summary>A tab: a bought page is shown; the "+" tab offers the next page for its gold price.</summary>
    public void ClickTab(int index)
    {
        var user = User;
        if (user == null || index < 0) return;
        if (user.HeroPowerPage(index) is { } page)
        {
            for (int j = 0; j < units.Count; j++)
            {
                bool shown = j < page.key_index.Count;
                units[j].Owner.SetActive(shown);
                if (shown) units[j].InitUnit(j, page);
            }
            OnTab(index);
            RefreshPrice();
            WriteEquip();
            return;
        }
        if (index != PageCount || UserData.HeroPowerPagePrice(index) is not { } price) return;
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(TextKeys.AddHeroPower), unlockPriceFormat,
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Expansion),
            PurchasePriceType.Gold, price, null, () => BuyPage(index));
    }

    /// <summary>Marks the shown page's tab.</summary>
    public void OnTab(int index)
    {
        selectedTab = index;
        WriteTabs();
    }

    /// <summary>Equips the shown page.</summary>
    public void Equip()
    {
        var user = User;
        if (user == null || !user.EquipHeroPower(selectedTab)) return;
        ClickTab(selectedTab);
        AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.EquipHeroPower));
    }

    /// <summary>Asks to reroll the unlocked lines of the shown page, after the checks that need no question.</summary>
    public void RerollPower()
    {
        var user = User;
        if (user == null || user.HeroPowerPage(selectedTab) is not { } page) return;
        int price = Price;
        if (LockCount >= page.key_index.Count)
        {
            Tell(HeroPowerResult.AllLocked);
            return;
        }
        if (user.Piece < price)
        {
            Tell(HeroPowerResult.NotEnoughPiece);
            return;
        }
        if (StaticDataManager.Instance is { } tables && HeroPowerDraw.FreeGroups(tables.heroPowerData.datas, page.key_index) < page.key_index.Count - LockCount)
        {
            Tell(HeroPowerResult.TooFewGroups);
            return;
        }
        int shown = selectedTab;
        PurchasePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(TextKeys.RerollHeroPower), rerollFormat,
            LocalizeText.GetLocalizeText(TextKeys.Cancel), LocalizeText.GetLocalizeText(TextKeys.Reroll),
            PurchasePriceType.Piece, price, null, () => Reroll(shown));
    }

    public void RefreshPrice()
    {
        if (priceText != null) priceText.Content = PurchasePanel.FormatPrice(Price);
    }

    /// <summary>Stores a line's lock on the shown page.</summary>
    public void SetLock(int unitIndex, bool locked)
    {
        User?.SetHeroPowerLock(selectedTab, unitIndex, locked);
        RefreshPrice();
    }

    private void BuyPage(int index)
    {
        var user = User;
        // The page may have been bought meanwhile (a second confirm): never a second charge.
        if (user == null || index != PageCount) return;
        var result = user.BuyHeroPowerPage(Context.Random);
        if (result != HeroPowerResult.Done)
        {
            Tell(result);
            return;
        }
        // The clock is read again as after every purchase; the page does not wait for it.
        TimeManager.Instance?.UpdateServerTime();
        InitPanel();
        ClickTab(index);
    }

    private void Reroll(int page)
    {
        var user = User;
        if (user == null) return;
        var result = user.RerollHeroPower(page, Context.Random);
        if (result != HeroPowerResult.Done)
        {
            Tell(result);
            return;
        }
        TimeManager.Instance?.UpdateServerTime();
        ClickTab(page);
    }

    private static void Tell(HeroPowerResult result)
    {
        string? key = result switch
        {
            HeroPowerResult.NotEnoughGold => TextKeys.NotEnoughGold,
            HeroPowerResult.NotEnoughPiece => TextKeys.NotEnoughPiece,
            HeroPowerResult.AllLocked => TextKeys.AllLockHeroPower,
            HeroPowerResult.TooFewGroups => TooFewGroupsKey,
            _ => null,
        };
        if (key != null) AlertManager.Show(LocalizeText.GetLocalizeText(key));
    }

    private void WriteTabs()
    {
        int pages = PageCount;
        for (int i = 0; i < tabImages.Count; i++)
        {
            var tab = tabImages[i];
            bool page = i < pages;
            bool add = i == pages && UserData.HeroPowerPagePrice(i) != null;
            tab.Owner.SetActive(page || add);
            tab.Caption = page ? (i + 1).ToString(CultureInfo.InvariantCulture) : AddTabLabel;
            tab.Style = page && i == selectedTab ? ButtonStyle.Yellow : ButtonStyle.Green;
        }
    }

    private void WriteEquip()
    {
        if (equipButton == null || User is not { } user) return;
        bool equipped = user.data.equipHeroPower == selectedTab;
        equipButton.Caption = LocalizeText.GetLocalizeText(equipped ? TextKeys.Equiped : TextKeys.Equip);
        equipButton.Style = equipped ? ButtonStyle.Grey : ButtonStyle.Yellow;
    }
}
