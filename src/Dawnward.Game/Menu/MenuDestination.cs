namespace Dawnward.Game.Menu;

/// <summary>A button of the main screen: the screen it opens (by its catalogue name) and the text key of its label.</summary>
public sealed record MenuDestination(string Panel, string LabelKey)
{
    public const string Heroes = "Heroes";
    public const string Enchant = "Enchant";
    public const string Pets = "Pets";
    public const string Book = "Book";
    public const string BossStage = "BossStage";
    public const string Quests = "Quests";
    public const string Shop = "Shop";
    public const string Rewards = "Rewards";
    public const string Ranking = "Ranking";
    public const string Options = "Options";
    public const string Attendance = "Attendance";

    /// <summary>The left column of the main screen, top first.</summary>
    public static readonly IReadOnlyList<MenuDestination> Left =
    [
        new(Heroes, "ui_panel_heroes"),
        new(Enchant, "ui_panel_enchant"),
        new(Pets, "ui_panel_pet"),
        new(Book, "ui_panel_book"),
        new(BossStage, "ui_bossStage"),
    ];

    /// <summary>The right column of the main screen, top first.</summary>
    public static readonly IReadOnlyList<MenuDestination> Right =
    [
        new(Quests, "ui_panel_quest"),
        new(Shop, "ui_panel_shop"),
        new(Rewards, "ui_serverReward"),
        new(Ranking, "ui_panel_ranking"),
        new(Options, "ui_options"),
        new(Attendance, "ui_attendance"),
    ];
}
