using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// The shop: a bar of tabs over one page per tab. Pages are built once, when the screen is; a tab
/// still to come shows the "coming soon" toast and leaves the chosen page as it is.
/// </summary>
public sealed class ShopPanel : BasePanel
{
    public const int SpawnTab = 0;
    public const int CurrencyTab = 1;
    public const int FreeItemTab = 2;
    public const int PieceTab = 3;
    public const int PetShopTab = 4;

    /// <summary>The tabs in bar order; an index is the tab's number.</summary>
    public readonly List<ShopTab> tabs = new();
    public readonly List<StyledButton> tabImages = new();

    /// <summary>The built page of each tab; none for a tab still to come.</summary>
    public readonly List<ShopPage?> pages = new();

    /// <summary>The chosen tab.</summary>
    public int tabIndex = -1;

    /// <summary>The tab the shop opens on from its button.</summary>
    public int FirstLiveTab => Math.Max(0, tabs.FindIndex(t => t.IsLive));

    public ShopPage? CurrentPage => (uint)tabIndex < (uint)pages.Count ? pages[tabIndex] : null;

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (CurrentPage == null) ChangeTab(FirstLiveTab);
        else CurrentPage.Shown();
    }

    public override void ReShowPanel()
    {
        base.ReShowPanel();
        CurrentPage?.Shown();
    }

    public override void ClosePanel()
    {
        CurrentPage?.Hidden();
        base.ClosePanel();
    }

    public override void Refresh() => CurrentPage?.Shown();

    /// <summary>Chooses a tab; one still to come says so and changes nothing.</summary>
    public void ChangeTab(int index)
    {
        if ((uint)index >= (uint)tabs.Count) return;
        if (pages[index] is not { } page)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(MenuCanvas.ComingSoonKey));
            return;
        }
        if (index == tabIndex) return;
        CurrentPage?.Hidden();
        CurrentPage?.Owner.SetActive(false);
        tabIndex = index;
        page.Owner.SetActive(true);
        MarkTabs();
        page.Shown();
    }

    /// <summary>Shows the shop when it is not shown, then goes to the tab when it is not on it.</summary>
    public void GoToTab(int index)
    {
        if (!IsShown)
        {
            if (canvas != null) canvas.Open(PanelId);
            else ShowPanel();
        }
        ChangeTab(index);
    }

    public void GoToCurrencyShop() => GoToTab(CurrencyTab);

    public void GoToSpawnShop() => GoToTab(SpawnTab);

    public void GoToFreeItems() => GoToTab(FreeItemTab);

    public void MarkTabs()
    {
        for (int i = 0; i < tabImages.Count; i++)
            tabImages[i].Style = i == tabIndex ? ButtonStyle.Yellow : tabs[i].IsLive ? ButtonStyle.Green : ButtonStyle.Grey;
    }
}
