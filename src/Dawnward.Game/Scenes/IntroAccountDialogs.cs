using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The start's two questions about a profile that went missing: an account file gone while the
/// database still holds profiles (sign in as the latest one, or start a new one after a second
/// question), and an account whose profile the database no longer holds (quit to put the file
/// back, or start a new one). Nothing is made or replaced before the player answers.
/// </summary>
internal static class IntroAccountDialogs
{
    /// <summary>What the player is told about stored profiles without an account file.</summary>
    public static string FoundText(DeviceAccount account)
    {
        var latest = account.Unclaimed[0];
        string name = ShownName(latest);
        string played = latest.LoginTime.Length >= 10 ? latest.LoginTime[..10] : "-";
        return account.Unclaimed.Count == 1
            ? IntroTexts.Format(OnlineTextKeys.AccountFoundOne, account.FilePath, name, latest.Gold, played)
            : IntroTexts.Format(OnlineTextKeys.AccountFoundMany, account.FilePath, name, latest.Gold, played, account.Unclaimed.Count);
    }

    /// <summary>The same for a log or report, with where the account file belongs.</summary>
    public static string FoundTextWithPath(DeviceAccount account) => FoundText(account) + " (" + account.FilePath + ")";

    /// <summary>Offers the most recently played stored profile; a new profile is asked a second time.</summary>
    public static void AskClaim(DeviceAccount account)
    {
        var latest = account.Unclaimed[0];
        StartupDialogs.Ask(new ChoiceDialogRequest(
            IntroTexts.Get(OnlineTextKeys.AccountFoundTitle), FoundText(account), IntroTexts.Get(OnlineTextKeys.AccountSignIn),
            () => account.Claim(latest.UserId),
            IntroTexts.Get(OnlineTextKeys.AccountNew), () => ConfirmStartNew(account)));
    }

    private static void ConfirmStartNew(DeviceAccount account)
    {
        var latest = account.Unclaimed[0];
        string name = ShownName(latest);
        StartupDialogs.Ask(new ChoiceDialogRequest(
            IntroTexts.Get(OnlineTextKeys.AccountFoundTitle), IntroTexts.Format(OnlineTextKeys.AccountNewConfirm, name),
            IntroTexts.Get(OnlineTextKeys.AccountNew), account.StartNew,
            IntroTexts.Get(TextKeys.Cancel), () => AskClaim(account), Destructive: true));
    }

    /// <summary>What the player is told when the account's profile is not in the database (or not on the game server).</summary>
    public static string MissingText() => OnlineServices.Current switch
    {
        { RemoteAccount: { } remote } => IntroTexts.Format(OnlineTextKeys.ProfileMissingRemote, remote.Http.Endpoint.AbsoluteUri),
        { } s => IntroTexts.Format(OnlineTextKeys.ProfileMissing, OnlineServices.DatabaseFile(s.DataDir)),
        _ => IntroTexts.Format(OnlineTextKeys.ProfileMissing, "-"),
    };

    // A profile that never chose a nickname is told apart by the start of its id.
    private static string ShownName(StoredProfileSummary p) => p.Nickname.Length > 0 ? p.Nickname : p.UserId[..Math.Min(8, p.UserId.Length)];

    /// <summary>Quit (to put the database file back) or start a new profile.</summary>
    public static void AskNewProfile(UserData user, Action quit) =>
        StartupDialogs.Ask(new ChoiceDialogRequest(
            IntroTexts.Get(OnlineTextKeys.ProfileMissingTitle), MissingText(), IntroTexts.Get(OnlineTextKeys.AccountNew),
            user.ConfirmNewProfile,
            IntroTexts.Get(TextKeys.Quit), quit));
}
