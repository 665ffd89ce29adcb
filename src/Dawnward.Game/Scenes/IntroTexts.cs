/*
 * Turns text keys into the words that the start-up scenes show, on status lines, in dialogs and as
 * reasons on the error screen. Get tries the loaded language table first, then the English
 * wordings held here, and last hands back the key itself. Format runs the same lookup and then
 * fills the numbered places of the text it got. Nothing is cached, so the result depends on what
 * the table holds at the moment of the call: IntroScene asks for its tap text when it builds the
 * screen and again once the start is complete.
 */
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The start-up's texts: the localised text of a key, or its English wording when the text
/// table lacks it, so a status line or a dialog is never blank.
/// </summary>
public static class IntroTexts
{
    /// <summary>
    /// The numbers in braces are positions in the values given to Format, so a wording and its
    /// callers must change together: for ServerDataFailed, IntroScene passes the path for {0} and
    /// the error for {1}. A wording may skip a position or use them out of order, as
    /// AccountFoundMany does by starting with {4}, which needs at least five values. Keys match by
    /// exact case, and a key entered twice would silently keep the later wording.
    /// </summary>
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [TextKeys.LoadingData] = "Loading data...",
        [TextKeys.LodingGoogle] = "Signing in...",
        [TextKeys.ReadyShop] = "Preparing the shop...",
        [TextKeys.LoadingDatabase] = "Connecting to the server...",
        [TextKeys.CheckingVersion] = "Checking the version...",
        [TextKeys.LoadingUser] = "Loading your profile...",
        [TextKeys.IsMaintenance] = "Under maintenance",
        [TextKeys.Quit] = "Quit",
        [TextKeys.Alert] = "Notice",
        [TextKeys.NeedUpdateDesc] = "A new version is available. Please update to keep playing.",
        [TextKeys.ChoiceUpdateDesc] = "A new version is available. Update now?",
        [TextKeys.Update] = "Update",
        [TextKeys.Continue] = "Continue",
        [OnlineTextKeys.BoardFailed] = "The leaderboard could not be reached ({0}). Nothing was lost: try again.",
        [OnlineTextKeys.NameRefused] = "The leaderboard did not accept your nickname ({0}). Nothing was lost: try again.",
        [OnlineTextKeys.BoardNoAnswer] = "The leaderboard did not answer in time. Nothing was lost: try again.",
        [OnlineTextKeys.ClockFailed] = "The server time could not be read ({0}). Nothing was lost: try again.",
        [OnlineTextKeys.ClockNoAnswer] = "The server time did not come in time. Nothing was lost: try again.",
        [OnlineTextKeys.ServerDataFailed] = "The server data '{0}' could not be read ({1}). Nothing was lost: try again.",
        [OnlineTextKeys.ProfileFailed] = "Your profile could not be loaded ({0}). It has been left as it is: try again.",
        [OnlineTextKeys.StartFailed] = "The start failed. Nothing was lost: try again.",
        [OnlineTextKeys.CloudNoAnswer] = "The cloud database did not answer in time. Nothing was lost: try again.",
        [OnlineTextKeys.DatabaseUnreadable] = "The game's database cannot be opened: {0}. The file has been left as it is: {1}",
        [OnlineTextKeys.AccountFoundTitle] = "A profile was found",
        [OnlineTextKeys.AccountFoundOne] = "This computer has no account file, but the profile “{1}” ({2} gold, last played {3}) is stored here. Sign in with it?",
        [OnlineTextKeys.AccountFoundMany] = "This computer has no account file, but {4} profiles are stored here, the last played is “{1}” ({2} gold, {3}). Sign in with it?",
        [OnlineTextKeys.AccountSignIn] = "Sign in",
        [OnlineTextKeys.AccountNew] = "New profile",
        [OnlineTextKeys.AccountNewConfirm] = "Start a new profile? “{0}” stays stored, but this computer will no longer sign in with it.",
        [OnlineTextKeys.ProfileMissingTitle] = "Profile not found",
        [OnlineTextKeys.ProfileMissing] = "Your profile is not in the database {0}. If you have a copy of that file, quit and put it back, or start a new profile.",
        [OnlineTextKeys.ProfileMissingRemote] = "Your profile is not on the game server {0}. If it was moved or removed there, quit and ask the server's operator, or start a new profile.",
        [OnlineTextKeys.ServerUnreachable] = "The game server could not be reached ({0}). Check the network connection. Nothing was lost: try again.",
        [IntroScene.TapToStartKey] = "Click or press Enter to start",
    };

    /// <summary>The text of a key used as a format, filled with the values in order.</summary>
    public static string Format(string key, params object?[] values) => TextFormat.Apply(Get(key), values);

    /// <summary>
    /// A key found in neither place comes back unchanged, so a missing entry shows up on screen as
    /// its raw key and raises no error.
    /// </summary>
    public static string Get(string key)
    {
        // An entry that exists but is empty counts as missing and falls through to the English
        // wording.
        if (LocalizeText.Text.TryGetValue(key, out var text) && text.Length > 0) return text;
        return English.TryGetValue(key, out var fallback) ? fallback : key;
    }
}
