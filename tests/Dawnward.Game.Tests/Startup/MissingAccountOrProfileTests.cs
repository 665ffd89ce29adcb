/*
 * Removes the account file or the database between two starts and checks that the game asks before
 * it makes anything new. Player prepares a stored profile; a test then deletes files, restarts and
 * pumps until StartupDialogs.Current holds a question. Confirm and cancel answer it, and the tests
 * compare the user id, the profile and the files with those from before. With
 * ErrorScene.QuitWhenShown set, the question becomes an error and an exit code.
 */
using System.Text.Json;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Profile;

namespace Dawnward.Game.Tests.Startup;

public sealed class MissingAccountOrProfileTests
{
    private static string AccountFile(StartupFixture f) => Path.Combine(f.Dir, DeviceAccount.FileName);

    /// <summary>A player with a stored profile of 250 gold called "Nova", the game closed.</summary>
    private static (StartupFixture f, string uid) Player()
    {
        // The fixture comes back still open and belongs to the caller, who disposes of it. The
        // start comes first because the user id in the path exists only then.
        var f = StartupFixture.Create();
        f.StartToTap();
        f.Admin("user/" + f.Uid, StoredProfileDocs.Complete(gold: 250, nickname: "Nova"));
        return (f, f.Uid);
    }

    [Fact]
    public void Without_its_account_file_a_stored_profile_is_offered_and_signing_in_brings_it_back_with_the_file()
    {
        var (f, uid) = Player();
        using var _ = f;
        File.Delete(AccountFile(f));
        f.Restart();
        f.Enter();

        Assert.True(f.Pump(() => StartupDialogs.Current != null), f.Describe());
        // The offer names the nickname and the gold, by which a player can recognise the profile.
        Assert.Contains("“Nova”", StartupDialogs.Current!.Text);
        Assert.Contains("250", StartupDialogs.Current.Text);
        f.Host.Step(30);
        Assert.False(File.Exists(AccountFile(f)));          // nothing is made before the answer
        Assert.False(f.Intro!.completed);

        StartupDialogs.ConfirmCurrent();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.Equal(uid, f.Uid);
        Assert.Equal((250L, "Nova"), (f.User.Gold, f.User.data.nickname));
        // The file is written again with the old id, so the next start has its account back.
        Assert.Equal(uid, JsonDocument.Parse(File.ReadAllText(AccountFile(f))).RootElement.GetProperty("userId").GetString());
    }

    [Fact]
    public void A_new_profile_instead_is_asked_twice_and_leaves_the_stored_one_in_the_database()
    {
        var (f, uid) = Player();
        using var _ = f;
        File.Delete(AccountFile(f));
        f.Restart();
        f.Enter();
        Assert.True(f.Pump(() => StartupDialogs.Current != null), f.Describe());

        // The answers walk through two questions: cancel leads to the second one, cancel there
        // returns to the offer, cancel leads on again and confirm makes the new profile.
        StartupDialogs.CancelCurrent();                       // "New profile"
        Assert.Contains("“Nova”", StartupDialogs.Current!.Text);
        StartupDialogs.CancelCurrent();                       // thought better of it: back to the offer
        StartupDialogs.CancelCurrent();
        StartupDialogs.ConfirmCurrent();                      // a new profile, for sure
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());

        Assert.NotEqual(uid, f.Uid);
        Assert.Equal(0L, f.User.Gold);
        // The old profile is read by its own id: it keeps its 250 gold while the new player starts
        // with 0.
        Assert.Equal("250", f.Read($"user/{uid}/gold").RawJson);
    }

    [Fact]
    public void An_account_whose_profile_is_gone_from_the_database_is_told_and_a_new_one_waits_for_the_player()
    {
        var (f, uid) = Player();
        using var _ = f;
        // The services hold the database open, so they are disposed of before its files are
        // deleted. The pattern also takes files whose names continue the database's name.
        f.Services.Dispose();
        foreach (var file in Directory.GetFiles(f.Dir, OnlineServices.DatabaseFileName + "*")) File.Delete(file);
        f.Restart();
        f.Enter();

        Assert.True(f.Pump(() => StartupDialogs.Current != null), f.Describe());
        Assert.Contains(OnlineServices.DatabaseFile(f.Dir), StartupDialogs.Current!.Text);
        f.Host.Step(30);
        Assert.False(f.Read("user/" + uid).Exists);          // no new profile before the answer

        StartupDialogs.ConfirmCurrent();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        // The account file was never lost, so the new profile is made under the same id.
        Assert.Equal(uid, f.Uid);
        Assert.True(f.User.IsNewProfile);
        Assert.True(f.Read("user/" + uid).Exists);
    }

    [Fact]
    public void A_missing_profile_can_be_answered_by_quitting_and_leaves_everything_as_it_was()
    {
        var (f, _) = Player();
        using var __ = f;
        f.Services.Dispose();
        File.Delete(OnlineServices.DatabaseFile(f.Dir));
        f.Restart();
        f.Enter();
        Assert.True(f.Pump(() => StartupDialogs.Current != null), f.Describe());

        StartupDialogs.CancelCurrent();
        // Quitting from the question is a normal exit with code 0; the error scene below ends with
        // 1.
        Assert.Equal(0, f.Host.Context.QuitCode);
        Assert.False(f.User.load);
    }

    [Fact]
    public void A_first_start_closed_before_its_profile_was_written_starts_plainly_the_next_time()
    {
        using var f = StartupFixture.Create();   // the account file is made, no profile yet
        f.Restart();
        f.StartToTap();
        // An account without a profile also arises here, but no profile was ever written, so there
        // is no loss to ask about.
        Assert.Null(StartupDialogs.Current);
        Assert.True(f.User.IsNewProfile);
    }

    [Theory]
    [InlineData("account")]
    [InlineData("profile")]
    public void A_start_without_a_player_ends_on_the_error_scene_with_the_question_instead_of_waiting(string lost)
    {
        var (f, _) = Player();
        using var _f = f;
        f.Services.Dispose();
        File.Delete(lost == "account" ? AccountFile(f) : OnlineServices.DatabaseFile(f.Dir));
        f.Restart();
        // Set before entering, as the error scene reads it when it is shown; it stands for a start
        // with nobody there to answer.
        ErrorScene.QuitWhenShown = true;
        f.Enter();

        Assert.True(f.Pump(() => f.Host.Context.QuitCode != null), f.Describe());
        Assert.Equal(1, f.Host.Context.QuitCode);
        // The reason must name the file that is missing, the account's or the database's.
        Assert.Contains(lost == "account" ? DeviceAccount.FileName : OnlineServices.DatabaseFileName, ErrorScene.Reason);
        // A lost account file must still be missing at the end: without an answer no new account
        // is made.
        Assert.Equal(lost != "account", File.Exists(AccountFile(f)));
    }
}
