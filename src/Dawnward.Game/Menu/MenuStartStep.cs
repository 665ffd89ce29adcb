namespace Dawnward.Game.Menu;

/// <summary>
/// The notices of a menu start, in the order they run once the main screen and the currency bar
/// are up. A screen that takes part registers its step with <see cref="MenuCanvas.OnStart"/>
/// when it is built.
/// </summary>
public enum MenuStartStep
{
    /// <summary>Ask for a nickname while the profile has none.</summary>
    Nickname,
    /// <summary>Pay the day's attendance and show the calendar.</summary>
    Attendance,
    /// <summary>Mark the quest button when a quest reward waits.</summary>
    QuestFocus,
    /// <summary>Ask whether to continue an unfinished run.</summary>
    Continue,
    /// <summary>Ask once for a review after a long run.</summary>
    Review,
    /// <summary>Show the event notice once per process while the event lasts.</summary>
    EventNotice,
    /// <summary>Mark the rewards button when a server reward can be claimed.</summary>
    ServerRewards,
    /// <summary>Open the screen the command line asked for.</summary>
    OpenAsked,
}
