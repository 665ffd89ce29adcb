using Dawnward.Engine.UI.Core;
using Dawnward.Game.Menu.Shop;
using Dawnward.Game.Menu.Rewards;
using Dawnward.Game.Menu.Stages;
using Dawnward.Game.Menu.Ranking;
using Dawnward.Game.Menu.Quests;
using Dawnward.Game.Menu.Enchant;
using Dawnward.Game.Menu.Attendance;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Menu;

/// <summary>
/// Every screen the menu can stack, by name: the command line opens them by these names and
/// the menu's buttons open the screen of their name, or say it is coming while it has no entry.
/// A new screen is one entry here: its name and what builds it on the screens' layer. The menu
/// builds a screen the first time it is asked for; those marked <c>AtStart</c> are built with the
/// menu, because their build adds steps to the menu's start (its notices, a mark on the main screen).
/// </summary>
public static class MenuPanelCatalog
{
    public const string Main = "Main";

    /// <summary>The builder gets the layer to build on (full screen, under the title bar) and the canvas.</summary>
    public sealed record Entry(string Name, Func<RectTransform, MenuCanvas, BasePanel> Build, bool AtStart = false);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new(Main, MainMenuPanelView.Build, AtStart: true),
        new(StageSelectPanelView.Name, StageSelectPanelView.Build),
        new(MenuDestination.Ranking, RankingPanelView.Build),
        new(MenuDestination.Shop, ShopPanelView.Build),
        new(MenuDestination.Rewards, RewardPanelView.Build),
        new(MenuDestination.Quests, QuestPanelView.Build, AtStart: true),
        new(HeroPowerPanelView.Name, HeroPowerPanelView.Build),
        new(MenuDestination.Book, Book.BookPanelView.Build),
        new(AttendRewardPanelView.Name, AttendRewardPanelView.Build, AtStart: true),
        new(MenuDestination.Options, OptionsPanelView.Build),
        new(EnchantPanelView.Name, EnchantPanelView.Build),
        new(MenuDestination.Pets, Pets.PetInfoPanelView.Build),
        new(MenuDestination.Heroes, Heroes.SkinSelectPanelView.Build),
        new(Heroes.GachaPanelView.Name, Heroes.GachaPanelView.Build),
        new(Bosses.BossStagePanelView.Name, Bosses.BossStagePanelView.Build),
    ];

    public static IEnumerable<string> Names => Entries.Select(e => e.Name);

    /// <summary>The catalogue's spelling of a name given in any case; none when there is no such screen.</summary>
    public static string? Find(string name) => Get(name)?.Name;

    /// <summary>The entry of a name given in any case; none when there is no such screen.</summary>
    public static Entry? Get(string name) =>
        Entries.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.OrdinalIgnoreCase));
}
