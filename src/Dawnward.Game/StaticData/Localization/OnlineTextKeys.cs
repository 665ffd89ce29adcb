/*
 * Names the general text table entries for start-up messages and the in-game advertisement. There
 * is no logic here: a constant is meant to be passed to LocalizeText.GetLocalizeText, which
 * compares keys by exact case and gives the empty text when a key has no row. The prefix splits
 * the keys into two groups, "startup_" and "ad_". All repeats every constant so that a check can
 * walk them, which means a new key goes in three places: a constant, an entry in All and a row in
 * each language's table.
 */
namespace Dawnward.Game.StaticData.Localization;

/// <summary>
/// Text keys of the online services' own screens: the start-up's leaderboard failures and the
/// in-game advertisement. Kept apart from <see cref="TextKeys"/>, whose keys mirror the original
/// tables; the content check asks every language for these as well.
/// </summary>
public static class OnlineTextKeys
{
    public const string BoardFailed = "startup_boardFailed";
    public const string NameRefused = "startup_nameRefused";
    public const string BoardNoAnswer = "startup_boardNoAnswer";
    public const string ClockFailed = "startup_clockFailed";
    public const string ClockNoAnswer = "startup_clockNoAnswer";
    public const string ServerDataFailed = "startup_serverDataFailed";
    public const string ProfileFailed = "startup_profileFailed";
    /// <summary>
    /// The value is "startup_failed", not "startup_startFailed", so it cannot be worked out from
    /// the constant's name.
    /// </summary>
    public const string StartFailed = "startup_failed";
    public const string CloudNoAnswer = "startup_cloudNoAnswer";
    public const string DatabaseUnreadable = "startup_databaseUnreadable";
    public const string AccountFoundTitle = "startup_accountFoundTitle";
    public const string AccountFoundOne = "startup_accountFoundOne";
    public const string AccountFoundMany = "startup_accountFoundMany";
    public const string AccountSignIn = "startup_accountSignIn";
    public const string AccountNew = "startup_accountNew";
    public const string AccountNewConfirm = "startup_accountNewConfirm";
    public const string ProfileMissingTitle = "startup_profileMissingTitle";
    public const string ProfileMissing = "startup_profileMissing";
    /// <summary>
    /// A separate key from ProfileMissing, not a suffix added at run time; each of the two needs
    /// its own row.
    /// </summary>
    public const string ProfileMissingRemote = "startup_profileMissingRemote";
    public const string ServerUnreachable = "startup_serverUnreachable";

    public const string AdLabel = "ad_label";
    /// <summary>
    /// The five "ad_kind_" keys are whole constants rather than a prefix joined to a kind, so a new
    /// kind needs its own constant and an entry in All.
    /// </summary>
    public const string AdKindFreeItem = "ad_kind_freeItem";
    public const string AdKindReroll = "ad_kind_reroll";
    public const string AdKindRevive = "ad_kind_revive";
    public const string AdKindResultReward = "ad_kind_resultReward";
    public const string AdKindReward = "ad_kind_reward";
    public const string AdHeadline = "ad_headline";
    public const string AdTagline = "ad_tagline";
    public const string AdNote = "ad_note";
    public const string AdCountdown = "ad_countdown";
    public const string AdEarned = "ad_earned";
    public const string AdCollect = "ad_collect";
    public const string AdSkip = "ad_skip";
    public const string AdClose = "ad_close";
    public const string AdSkipped = "ad_skipped";

    /// <summary>
    /// Holds all 35 constants, 20 for start-up and 15 for the advertisement, in a different order
    /// from the declarations. Compare by name, not by place, when checking that none is left out.
    /// </summary>
    public static readonly string[] All =
    [
        BoardFailed, NameRefused, BoardNoAnswer,
        AdLabel, AdKindFreeItem, AdKindReroll, AdKindRevive, AdKindResultReward, AdKindReward,
        AdHeadline, AdTagline, AdNote, AdCountdown, AdEarned, AdCollect, AdSkip, AdClose, AdSkipped,
        ClockFailed, ClockNoAnswer, ServerDataFailed, ProfileFailed, StartFailed,
        CloudNoAnswer, DatabaseUnreadable,
        AccountFoundTitle, AccountFoundOne, AccountFoundMany, AccountSignIn, AccountNew, AccountNewConfirm,
        ProfileMissingTitle, ProfileMissing, ServerUnreachable, ProfileMissingRemote,
    ];
}
