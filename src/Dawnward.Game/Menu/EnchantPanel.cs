using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>
/// The enchant screen: a row per permanent stat, in stat order, each buying one level for gold
/// (held, many). The hero power tab opens that screen (or says it is coming while the menu has none).
/// </summary>
public sealed class EnchantPanel : BasePanel
{
    /// <summary>The catalogue name of the hero power screen that the second tab opens.</summary>
    public const string HeroPowerName = "HeroPower";
    public const string StatTabKey = "ui_tab_stat";
    public const string HeroPowerTabKey = "ui_tab_heroPower";

    public readonly List<StatEnchantUnit> units = new();

    public StyledButton? tabImage_0;
    public StyledButton? tabImage_1;

    public override void ShowPanel()
    {
        Refresh();
        base.ShowPanel();
    }

    public override void Refresh() => SettingUnits();

    public void SettingUnits()
    {
        for (int i = 0; i < units.Count; i++) units[i].Init(i);
    }

    /// <summary>0 keeps the stat list; 1 opens the hero powers.</summary>
    public void ChangeTab(int index)
    {
        if (index == 1) canvas?.Open(HeroPowerName);
    }
}
