/*
 * Drives the remote side of OnlineServices (sign-in, cloud database, leaderboard, clock, link
 * codes and the operator's write) over real HTTP against a StubGameServer. A test opens one
 * OnlineServices per simulated device, where the data directory is the device: a new directory
 * means a new player, the same one a restart. Callback requests are turned into blocking calls by
 * Wait, and SignIn must come before a test works on its own user's nodes. Checks look at the
 * client's answers and also at the server's side, through its request list and its stored nodes.
 * Faults are planned on the stub just before the request they are meant to hit.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Remote;

namespace Dawnward.Game.Tests.Online.Remote;

/// <summary>The game server's clients against a stub of the server started for each test.</summary>
public sealed class RemoteClientTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own server,
    /// with an empty request list and no accounts.
    /// </summary>
    private readonly StubGameServer _server = new();
    private readonly List<string> _dirs = new();
    private readonly List<OnlineServices> _services = new();

    /// <summary>
    /// Runs after each test case. The services go first, while the server they talk to and the
    /// directories they work in still exist; the directories are deleted last.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in _services) s.Dispose();
        _server.Dispose();
        foreach (var d in _dirs) Directory.Delete(d, recursive: true);
    }

    private string NewDir()
    {
        var dir = Directory.CreateTempSubdirectory("dawnward-remote").FullName;
        _dirs.Add(dir);
        return dir;
    }

    /// <summary>
    /// Opens one simulated device. Without a directory it gets a fresh one and so no stored
    /// account; passing an earlier directory plays a later start of the same device. The endpoint
    /// is only given to point a client at an address where nothing listens.
    /// </summary>
    private OnlineServices Open(string? dir = null, double timeout = 5, string? endpoint = null)
    {
        var services = OnlineServices.CreateRemote(dir ?? NewDir(), new GameSettings { Services = "remote", HttpTimeoutSeconds = timeout }, new Uri(endpoint ?? _server.Endpoint));
        _services.Add(services);
        return services;
    }

    /// <summary>
    /// Turns a callback request into a blocking call. SetResult throws when it is called a second
    /// time, so a request must answer once. The 15 s limit makes a lost callback fail the test with
    /// "no answer" instead of hanging the run.
    /// </summary>
    private static T Wait<T>(Action<Action<T>> request)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        request(done.SetResult);
        Assert.True(done.Task.Wait(TimeSpan.FromSeconds(15)), "no answer");
        return done.Task.Result;
    }

    /// <summary>
    /// Signs in in two steps that depend on each other: the games sign-in yields the AuthCode which
    /// the cloud sign-in takes as its credential. The id returned is the cloud's, and the tests use
    /// it to build paths such as "user/" + uid.
    /// </summary>
    private static string SignIn(OnlineServices s)
    {
        var games = Wait<GamesSignInResult>(s.Games.Authenticate);
        Assert.True(games.Success, games.Error);
        var cloud = Wait<CloudSignInResult>(a => s.Cloud.SignInWithCredential(games.AuthCode, a));
        Assert.Equal(CloudSignInStatus.Succeeded, cloud.Status);
        return cloud.UserId;
    }

    private static ICloudDatabase User(OnlineServices s) => s.Cloud.OpenDatabase(CloudDatabaseRole.UserData);

    [Fact]
    public void The_first_start_makes_the_account_and_every_later_start_signs_in_with_the_stored_pair()
    {
        var dir = NewDir();
        var uid = SignIn(Open(dir));

        var file = Path.Combine(dir, RemoteAccount.FileName);
        var stored = JsonNode.Parse(File.ReadAllText(file))!;
        Assert.Equal(uid, stored["uid"]!.GetValue<string>());
        // The server's secret is 32 random bytes in Base64: 44 characters, of which the last is
        // padding. With the padding cut off, 43 remain.
        Assert.Equal(43, stored["secret"]!.GetValue<string>().Length);
        // Only the owner may read and write the file that holds the secret. Unix file modes are
        // not supported on Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // A second OnlineServices on the same directory has only the file to go by. The request
        // list is compared by the whole text, so "POST /v1/accounts/session" does not count as
        // making an account.
        Assert.Equal(uid, SignIn(Open(dir)));
        Assert.Single(_server.Requests, r => r == "POST /v1/accounts");
    }

    [Theory]
    [InlineData("{\"uid\":", "damaged")]
    [InlineData("{\"uid\":\"short\",\"secret\":\"s\"}", "damaged")]
    public void An_unreadable_account_file_fails_the_sign_in_and_is_never_replaced(string content, string reason)
    {
        // The two contents are damaged in different ways: the first is cut off and does not parse,
        // the second is valid JSON whose values are not an acceptable pair. Both must end in the
        // same kind of error.
        var dir = NewDir();
        var file = Path.Combine(dir, RemoteAccount.FileName);
        File.WriteAllText(file, content);

        var result = Wait<GamesSignInResult>(Open(dir).Games.Authenticate);

        Assert.False(result.Success);
        Assert.Contains(reason, result.Error);
        // The unchanged file and the empty request list together show that no new account was made
        // over the old one, which would have cost the player the stored profile.
        Assert.Equal(content, File.ReadAllText(file));
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_forged_secret_is_refused_at_sign_in_and_on_every_request_without_the_secret_in_any_message()
    {
        // The uid belongs to a real account, so the secret alone is the reason for the refusal.
        // The forged one has 43 characters like a real one, so its length cannot give it away
        // before the server sees it.
        var (uid, _) = _server.MakeAccount();
        const string forged = "forged-secret-forged-secret-forged-secret-0";
        var dir = NewDir();
        File.WriteAllText(Path.Combine(dir, RemoteAccount.FileName), $"{{\"uid\":\"{uid}\",\"secret\":\"{forged}\",\"deviceId\":\"d\"}}");
        var s = Open(dir);

        var games = Wait<GamesSignInResult>(s.Games.Authenticate);
        // The read and the board login are asked although the sign-in has failed, to show that
        // each request is refused by itself and does not rest on the earlier result.
        var read = Wait<CloudAnswer>(a => User(s).Read("user/" + uid, a));
        var board = Wait<LeaderboardAnswer<string>>(a => s.Leaderboard.LoginWithCustomId(uid, true, a));

        Assert.False(games.Success);
        Assert.Contains("does not accept", games.Error);
        // A refusal is an answer from the server, so it must not be reported as a network failure.
        // The test with an absent server checks the opposite case.
        Assert.False(s.RemoteAccount!.LastFailureWasNetwork);
        Assert.False(read.Success);
        Assert.Contains("401", read.Error);
        Assert.False(board.Success);
        foreach (var message in new[] { games.Error, read.Error!, board.Error }) Assert.DoesNotContain(forged, message);
    }

    [Fact]
    public void Writes_pushes_reads_and_removes_answer_in_the_order_they_were_asked()
    {
        var s = Open();
        var uid = SignIn(s);
        var db = User(s);
        var order = new List<string>();
        var all = new CountdownEvent(5);
        CloudAnswer push = default, read = default, gone = default;
        // Callbacks may come on other threads, so the list is filled under a lock. Signal comes
        // last: once the countdown is through, push, read and gone have been stored. A failure is
        // written into the entry, so the comparison of the order shows its error.
        void Note(string what, CloudAnswer a, Action<CloudAnswer>? keep = null)
        {
            lock (order) order.Add(what + (a.Success ? "" : " failed: " + a.Error));
            keep?.Invoke(a);
            all.Signal();
        }

        var home = "user/" + uid;
        // The five requests are asked without waiting in between. The first read must already see
        // the set and the push, and the last one must see the removal, so running them out of
        // order changes the results as well as the list.
        db.Set(home, "{\"gold\":5,\"heroes\":[1,2],\"name\":\"Ann\"}", a => Note("set", a));
        db.Push(home + "/mail", "{\"from\":\"x\"}", a => Note("push", a, k => push = k));
        db.Read(home, a => Note("read", a, r => read = r));
        db.Remove(home + "/name", a => Note("remove", a));
        db.Read(home + "/name", a => Note("read gone", a, r => gone = r));
        Assert.True(all.Wait(TimeSpan.FromSeconds(15)));

        Assert.Equal(new[] { "set", "push", "read", "remove", "read gone" }, order);
        // Compares the raw JSON text: anything but exactly "5" becomes 0 and fails.
        Assert.Equal(5, read.Node!.Child("gold")!.RawJson is "5" ? 5 : 0);
        Assert.Equal("[1,2]", read.Node.Child("heroes")!.RawJson);
        // The key is made by the server, so the pushed node can only be found through the
        // PushedKey of the push's answer.
        Assert.Equal("x", read.Node.Child("mail")!.Child(push.PushedKey!)!.Child("from")!.ValueText());
        // Reading a removed node succeeds; its absence shows in Exists, not as an error.
        Assert.False(gone.Node!.Exists);
    }

    [Fact]
    public void A_read_is_tried_again_after_a_dropped_connection()
    {
        var s = Open();
        var uid = SignIn(s);
        _server.SetNode("user", "user/" + uid, "{\"gold\":7}");
        // Planned after the sign-in, so that the fault is left for the read.
        _server.FailNext("GET", 0);

        var read = Wait<CloudAnswer>(a => User(s).Read("user/" + uid, a));

        Assert.True(read.Success, read.Error);
        Assert.True(read.Node!.Exists, string.Join(",", _server.Requests));
        Assert.Equal("7", read.Node!.Child("gold")!.RawJson);
        // The stub lists a request before it applies a fault, so the dropped attempt and the
        // repeated one make 2.
        Assert.Equal(2, _server.Count("GET", "/v1/db/user/"));
    }

    [Theory]
    [InlineData(503)]
    [InlineData(0)]
    public void A_push_that_failed_is_not_sent_again(int status)
    {
        // 503 is an answer with an error status, 0 a connection dropped without one. After a drop
        // the client cannot know whether the push was carried out, and as each push gets a new
        // key, sending it again could store the entry twice.
        var s = Open();
        var uid = SignIn(s);
        // Must follow SignIn, which sends POST requests itself and would otherwise use up the
        // fault.
        _server.FailNext("POST", status);

        var push = Wait<CloudAnswer>(a => User(s).Push("user/" + uid + "/logs", "{\"n\":1}", a));

        Assert.False(push.Success);
        Assert.Equal(1, _server.Count("POST", "/v1/db/"));
    }

    [Fact]
    public void A_late_answer_is_a_network_error_within_the_time_out_and_is_not_waited_for_again()
    {
        var s = Open(timeout: 0.3);
        var uid = SignIn(s);
        _server.DelayNext("GET", TimeSpan.FromSeconds(3));

        var wall = Stopwatch.StartNew();
        var read = Wait<CloudAnswer>(a => User(s).Read("user/" + uid, a));

        Assert.False(read.Success);
        Assert.Contains("no answer within 0.3 s", read.Error);
        // The 2 s limit lies between the time-out of 0.3 s and the server's delay of 3 s, so the
        // test fails if the client sits out the late answer.
        Assert.True(wall.Elapsed < TimeSpan.FromSeconds(2), $"took {wall.Elapsed}");
    }

    [Fact]
    public async Task The_clock_is_the_date_of_the_servers_time_answer_and_an_absent_server_is_a_network_error()
    {
        var answer = await Open().Clock.FetchAsync();
        Assert.Equal(WebClockStatus.Ok, answer.Status);
        // The stub stamps its answers with this machine's clock.
#pragma warning disable RS0030
        Assert.InRange(answer.UtcTime, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
#pragma warning restore RS0030

        // A stub is started and stopped at once to get a local address at which nothing listens
        // any more.
        var gone = new StubGameServer();
        var endpoint = gone.Endpoint;
        gone.Dispose();
        var offline = Open(endpoint: endpoint, timeout: 2);
        Assert.Equal(WebClockStatus.NetworkError, (await offline.Clock.FetchAsync()).Status);
        var signIn = Wait<GamesSignInResult>(offline.Games.Authenticate);
        Assert.False(signIn.Success);
        Assert.Contains("cannot be reached", signIn.Error);
        Assert.True(offline.RemoteAccount!.LastFailureWasNetwork);
        // Without an answer there is no account to store. The missing file leaves a later start
        // free to make one.
        Assert.False(File.Exists(Path.Combine(offline.DataDir, RemoteAccount.FileName)));
    }

    [Fact]
    public void Boards_keep_each_players_highest_value_in_order()
    {
        var a = Open();
        var b = Open();
        var uidA = SignIn(a);
        var uidB = SignIn(b);
        Assert.Equal(uidA, Wait<LeaderboardAnswer<string>>(r => a.Leaderboard.LoginWithCustomId(uidA, true, r)).Value);
        Assert.Equal("Anna", Wait<LeaderboardAnswer<string>>(r => a.Leaderboard.UpdateDisplayName("Anna", r)).Value);
        // The stub refuses a name that contains '<' with status 400, which must reach the caller
        // as a failed answer.
        Assert.False(Wait<LeaderboardAnswer<string>>(r => a.Leaderboard.UpdateDisplayName("<b>x</b>", r)).Success);

        Assert.True(Wait<LeaderboardAnswer<bool>>(r => a.Leaderboard.UpdateStatistics(new[] { new StatisticValue("stage_0_score", 500) }, r)).Success);
        // A lower value is accepted without an error but not kept: after 500 and then 100 the
        // board still holds 500.
        Assert.True(Wait<LeaderboardAnswer<bool>>(r => a.Leaderboard.UpdateStatistics(new[] { new StatisticValue("stage_0_score", 100) }, r)).Success);
        Assert.True(Wait<LeaderboardAnswer<bool>>(r => b.Leaderboard.UpdateStatistics(new[] { new StatisticValue("stage_0_score", 300) }, r)).Success);

        var mine = Wait<LeaderboardAnswer<IReadOnlyList<StatisticValue>>>(r => a.Leaderboard.GetStatistics(new[] { "stage_0_score", "stage_1_score" }, r));
        // No value was sent for stage_1_score, so it is absent from the answer and not listed as
        // zero.
        Assert.Equal(new[] { new StatisticValue("stage_0_score", 500) }, mine.Value);
        var top = Wait<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>>(r => b.Leaderboard.GetLeaderboard("stage_0_score", 0, 100, r)).Value!;
        // Positions count from 0, and a player who has set no name is listed with an empty one.
        Assert.Equal(new[] { (0, uidA, 500, "Anna"), (1, uidB, 300, "") }, top.Select(e => (e.Position, e.PlayerId, e.Value, e.DisplayName)));
        var around = Wait<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>>(r => b.Leaderboard.GetLeaderboardAroundPlayer("stage_0_score", 1, r)).Value!;
        Assert.Contains(around, e => e.PlayerId == uidB);

        // The account reset takes the player off the board (a zero would not lower the kept best).
        Assert.True(Wait<LeaderboardAnswer<bool>>(a.Leaderboard.DeleteStatistics).Success);
        Assert.Contains("DELETE /v1/players/me/stats", _server.Requests);
        top = Wait<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>>(r => b.Leaderboard.GetLeaderboard("stage_0_score", 0, 100, r)).Value!;
        Assert.Equal(new[] { uidB }, top.Select(e => e.PlayerId));
    }

    [Fact]
    public async Task A_link_code_moves_the_profile_to_a_second_device_once()
    {
        var first = Open();
        var uid = SignIn(first);
        Assert.True(Wait<CloudAnswer>(a => User(first).Set("user/" + uid, "{\"gold\":42}", a)).Success);
        var code = await first.RemoteAccount!.CreateLinkCodeAsync();
        Assert.Null(code.Error);
        // The pattern has no I, O, 0 or 1, matching the letters and digits the stub draws its
        // codes from.
        Assert.Matches("^[A-HJ-NP-Z2-9]{4}-[A-HJ-NP-Z2-9]{4}$", code.Code);
        Assert.Equal(600, code.ExpiresInSeconds);

        // The second device signs in with an account of its own first, so redeeming the code has
        // to replace an existing pair, in memory and in the file.
        var secondDir = NewDir();
        var second = Open(secondDir);
        var own = SignIn(second);
        Assert.NotEqual(uid, own);
        // Typed by a player: small letters and no dash are taken.
        Assert.Null(await second.RemoteAccount!.RedeemLinkCodeAsync(code.Code.Replace("-", "").ToLowerInvariant()));

        Assert.Equal(uid, second.RemoteAccount.UserId);
        Assert.Equal(uid, JsonNode.Parse(File.ReadAllText(Path.Combine(secondDir, RemoteAccount.FileName)))!["uid"]!.GetValue<string>());
        Assert.Equal(uid, SignIn(second));
        Assert.Equal("42", Wait<CloudAnswer>(a => User(second).Read("user/" + uid, a)).Node!.Child("gold")!.RawJson);
        // Both devices stay signed in.
        Assert.Equal(uid, SignIn(first));

        // The code was used up by the second device, so a third one is refused by the server.
        // "ABC" is refused with a different message, about the form of the code.
        var third = Open();
        SignIn(third);
        Assert.Contains("unknown, used or expired", await third.RemoteAccount!.RedeemLinkCodeAsync(code.Code));
        Assert.Contains("eight letters", await third.RemoteAccount.RedeemLinkCodeAsync("ABC"));
    }

    [Fact]
    public void The_admin_write_goes_through_the_server_only_with_its_operator_key()
    {
        _server.OperatorKey = "op-key-1";
        var settings = new GameSettings { Services = "remote", RemoteEndpoint = _server.Endpoint, HttpTimeoutSeconds = 5 };

        // The three calls differ in the key only: none, a wrong one and the right one. A missing
        // key must be explained by naming the variable that supplies it, a wrong one by the
        // server's refusal.
        var none = RemoteAdmin.Set(settings, null, "maintenance", "{\"flag\":true}");
        var wrong = RemoteAdmin.Set(settings, "not-it", "maintenance", "{\"flag\":true}");
        var right = RemoteAdmin.Set(settings, "op-key-1", "maintenance", "{\"flag\":true,\"desc\":\"x\"}");

        Assert.False(none.Success);
        Assert.Contains(RemoteAdmin.KeyVariable, none.Message);
        Assert.False(wrong.Success);
        Assert.Contains("refused the operator key", wrong.Message);
        Assert.True(right.Success, right.Message);
        // Looks straight into the stub's tree, so the check does not depend on a client's read.
        Assert.Equal("x", _server.Node("user", "maintenance")!["desc"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("remote", "ENDPOINT", true, null)]
    [InlineData("Remote", "ENDPOINT", true, null)]
    [InlineData("remote", "", false, "no remoteEndpoint")]
    [InlineData("remote", "ftp://example.org", false, "not an http(s) address")]
    [InlineData("embedded", "ENDPOINT", false, null)]
    public void The_settings_choose_the_services(string services, string endpoint, bool remote, string? warned)
    {
        // Attribute arguments must be constants, but the stub's port is only known at run time, so
        // the word ENDPOINT in a row is replaced here by the real address.
        var settings = new GameSettings { Services = services, RemoteEndpoint = endpoint.Replace("ENDPOINT", _server.Endpoint) };

        var made = OnlineServices.Create(NewDir(), settings, out var warning);
        _services.Add(made);

        // Exactly one of the two kinds is made. A remote setting with a missing or unusable
        // address falls back to the embedded services with a warning; choosing "embedded" gives
        // none, even when an address is set. "Remote" shows that case does not matter.
        Assert.Equal(remote, made.RemoteAccount != null);
        Assert.Equal(!remote, made.EmbeddedCloud != null);
        if (warned == null) Assert.Null(warning);
        else Assert.Contains(warned, warning);
        // Nothing is asked of the server before the start-up signs in.
        Assert.Empty(_server.Requests);
    }
}
