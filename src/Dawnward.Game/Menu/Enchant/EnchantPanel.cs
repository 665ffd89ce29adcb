using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Events;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// The enchant screen: a row per permanent stat, in stat order, each buying one level for gold
/// (held, many). The hero power tab opens that screen (or says it is coming while the menu has none).
/// </summary>
public sealed class EnchantPanel : BasePanel, IListner
{
    /// <summary>The catalogue name of the hero power screen that the second tab opens.</summary>
    public const string HeroPowerName = "HeroPower";
    public const string StatTabKey = "ui_tab_stat";
    public const string HeroPowerTabKey = "ui_tab_heroPower";

    /// <summary>Rows side by side: stat i stands in column i % 2, line i / 2.</summary>
    public const int Columns = 2;

    public readonly List<StatEnchantUnit> units = new();

    public StyledButton? tabImage_0;
    public StyledButton? tabImage_1;

    public override void ShowPanel()
    {
        Refresh();
        EventManager.Instance?.AddListner(EventType.UpgradeStat, this);
        base.ShowPanel();
    }

    public override void Refresh() => SettingUnits();

    public void SettingUnits()
    {
        for (int i = 0; i < units.Count; i++) units[i].Init(i);
        LinkNavigation();
    }

    /// <summary>0 keeps the stat list; 1 opens the hero powers.</summary>
    public void ChangeTab(int index)
    {
        if (index == 1) canvas?.Open(HeroPowerName);
    }

    // A level bought may open a stat: its button shows, and the arrows must reach it.
    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType == EventType.UpgradeStat && IsAttached) LinkNavigation();
    }

    /// <summary>
    /// The arrows move by the grid: along a column over the rows whose button shows, across to
    /// the same line, and up from the first line to the tab above. The automatic choice would
    /// leave the grid for a tab that happens to lie nearer.
    /// </summary>
    public void LinkNavigation()
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (Button(i) is not { } button) continue;
            button.Navigation = NavigationMode.Explicit;
            var tab = (i % Columns == 0 ? tabImage_0 : tabImage_1)?.button;
            button.SelectOnUp = Nearest(i, -Columns) ?? (Selectable?)tab ?? button;
            button.SelectOnDown = Nearest(i, Columns) ?? button;
            var across = Button(i % Columns == 0 ? i + 1 : i - 1) ?? button;
            button.SelectOnLeft = i % Columns == 0 ? button : across;
            button.SelectOnRight = i % Columns == 0 ? across : button;
        }
    }

    private Button? Button(int i) =>
        (uint)i < (uint)units.Count && units[i].upgradeButton is { } b && b.Owner.ActiveSelf ? b : null;

    private Button? Nearest(int from, int step)
    {
        for (int j = from + step; j >= 0 && j < units.Count; j += step)
            if (Button(j) is { } b) return b;
        return null;
    }
}
