/*
 * Covers the account kept in a folder on the device and the saved game that depends on signing in
 * with it. The first tests use DeviceAccount alone on a temporary folder, including files that are
 * damaged or cannot be written. The later ones start the online fixture, wait for the sign-in, and
 * move a profile through the saved game by way of the static hooks on FirebaseManager and
 * GPGSManager.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Tests.Online;

public sealed class DeviceAccountTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-account").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Turns the callback into a return value by blocking on the task. A sign-in that never answers
    /// would hang the test, and one that answers twice would throw at the second SetResult.
    /// </summary>
    private static GamesSignInResult SignIn(DeviceAccount account)
    {
        var done = new TaskCompletionSource<GamesSignInResult>();
        account.Authenticate(done.SetResult);
        return done.Task.Result;
    }

    [Fact]
    public void The_user_id_is_made_once_and_kept_across_starts()
    {
        var first = new DeviceAccount(_dir);
        // A second instance on the same folder stands for the next start of the game, so it has to
        // read the stored ids and not make new ones.
        var again = new DeviceAccount(_dir);

        Assert.Equal(32, first.UserId.Length);
        Assert.Equal(first.UserId, again.UserId);
        Assert.Equal(first.DeviceId, again.DeviceId);
        var result = SignIn(again);
        Assert.True(result.Success);
        // The code was issued by the second instance but is redeemed by the first, so redeeming
        // rests on the account they share and not on the object that issued it.
        Assert.True(first.TryRedeem(result.AuthCode, out var uid));
        Assert.Equal(first.UserId, uid);
        Assert.False(first.TryRedeem("device-code:someone-else", out _));
    }

    [Fact]
    public void A_damaged_account_file_fails_the_sign_in_and_is_left_as_it_is()
    {
        var path = Path.Combine(_dir, DeviceAccount.FileName);
        File.WriteAllText(path, "{\"userId\":");
        var account = new DeviceAccount(_dir);

        var result = SignIn(account);
        Assert.False(result.Success);
        Assert.Contains("damaged", result.Error);
        // The broken text must survive, since writing a new account over it would lose the old
        // user id for good.
        Assert.Equal("{\"userId\":", File.ReadAllText(path));
    }

    /// <summary>
    /// A folder at the account's own path makes it unreadable, while a folder at the .tmp path
    /// blocks the write of a new account. The two cases fail with different reasons.
    /// </summary>
    [Theory]
    [InlineData(DeviceAccount.FileName, "is a folder")]
    [InlineData(DeviceAccount.FileName + ".tmp", "could not be made")]
    public void An_account_that_cannot_be_read_or_kept_fails_the_sign_in_without_a_new_id_or_a_stray_file(string folder, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_dir, folder));

        var account = new DeviceAccount(_dir);

        var result = SignIn(account);
        Assert.False(result.Success);
        Assert.Contains(reason, result.Error);
        // The id stays empty, so an account that could not be stored is not used for one session
        // and then lost.
        Assert.Equal("", account.UserId);
        Assert.Equal(new[] { folder }, Directory.EnumerateFileSystemEntries(_dir).Select(Path.GetFileName));
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(_dir, folder)));
    }

    [Fact]
    public void The_profile_goes_to_the_saved_game_and_comes_back_into_the_profile_and_the_cloud()
    {
        using var f = OnlineFixture.Start(_dir + "/data");
        var fm = f.Firebase();
        var gpgs = GPGSManager.Ensure();
        // Signing in takes some frames, and the save below needs it finished.
        Assert.True(f.Pump(() => gpgs.isLogin));
        var toasts = new List<string>();
        OnlineUi.ShowToast = toasts.Add;
        FirebaseManager.ProfileJson = () => "{\"nickname\":\"Nova\",\"gold\":77}";
        bool saved = false;

        gpgs.SaveCloud(() => saved = true, showAlert: true);
        Assert.True(f.Pump(() => saved));
        Assert.Equal(new[] { GPGSManager.SaveDone }, toasts);

        string? loaded = null;
        GPGSManager.LoadProfileFromText = text => { loaded = text; return true; };
        // From here the profile is whatever the load handed over, so the gold of 77 found in the
        // cloud afterwards must have come from the saved game.
        FirebaseManager.ProfileJson = () => loaded ?? "";
        gpgs.LoadCloud();
        // The toast and the cloud write may finish in different frames, so both are awaited before
        // the values are read.
        Assert.True(f.Pump(() => toasts.Count == 2 && f.Read(f.Tree, "user/" + f.Uid).Exists));
        Assert.Equal("{\"nickname\":\"Nova\",\"gold\":77}", loaded);
        Assert.Equal(GPGSManager.LoadDone, toasts[1]);
        Assert.Equal("77", f.Read(f.Tree, $"user/{f.Uid}/gold").RawJson);
        Assert.False(OnlineUi.LoadingShown);
    }

    [Fact]
    public void An_empty_saved_game_is_a_failed_load_and_writes_nothing()
    {
        using var f = OnlineFixture.Start(_dir + "/data");
        var fm = f.Firebase();
        var gpgs = GPGSManager.Ensure();
        Assert.True(f.Pump(() => gpgs.isLogin));
        var toasts = new List<string>();
        OnlineUi.ShowToast = toasts.Add;
        int loads = 0;
        // The hook would accept any text, so a count of 0 shows that the load failed before a
        // profile was handed over.
        GPGSManager.LoadProfileFromText = _ => { loads++; return true; };
        FirebaseManager.ProfileJson = () => "{}";

        gpgs.LoadCloud();
        Assert.True(f.Pump(() => toasts.Count == 1));
        Assert.Equal(GPGSManager.LoadFailed, toasts[0]);
        Assert.Equal(0, loads);
        Assert.Equal(0, fm.curProccess);
        // A failed load must not leave an empty save behind.
        Assert.False(File.Exists(Path.Combine(_dir, "data", "saves", "userData.sav")));
    }
}
