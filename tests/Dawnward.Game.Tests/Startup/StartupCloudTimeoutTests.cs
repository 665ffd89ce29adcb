/*
 * Checks that a start whose cloud request stays unanswered ends on the error scene, ignores the
 * answer when it comes late, and succeeds on a retry. SilentCloud wraps the fixture's cloud and
 * keeps matching requests as closures in a locked list; its SilentDatabase asks the same Hold
 * about reads and sets. The test picks the request through Op and Node, waits until one is held,
 * passes the time-out in one long frame and then calls ReleaseLate. The wrapper must be installed
 * with FirebaseManager.Ensure before the intro is entered.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.Startup;

public sealed class StartupCloudTimeoutTests
{
    /// <summary>
    /// The embedded cloud, except that one kind of request (an operation on a node named in its
    /// path, or the sign-in) is held unanswered until <see cref="ReleaseLate"/> hands it on.
    /// </summary>
    private sealed class SilentCloud(ICloudPlatform inner) : ICloudPlatform
    {
        private readonly List<Action> _held = new();
        public volatile string Op = "";
        public volatile string Node = "";

        public int Held
        {
            get { lock (_held) return _held.Count; }
        }

        /// <summary>Answers nothing more from now on and sends every held request on to the real cloud.</summary>
        public void ReleaseLate()
        {
            Action[] held;
            // Op changes under the same lock that Hold takes, so a request arriving now is either
            // in the copy or goes straight through, and none is stranded. The sends run after the
            // lock is released, so no cloud call is made while it is held.
            lock (_held)
            {
                Op = "";
                held = _held.ToArray();
                _held.Clear();
            }
            foreach (var send in held) send();
        }

        public void SignInWithCredential(string serverAuthCode, Action<CloudSignInResult> done)
        {
            // True from Hold means the request was taken and must not be sent here too. The
            // closure keeps the caller's own callback, so a late answer reaches the step that
            // already timed out.
            if (!Hold("signIn", "", () => inner.SignInWithCredential(serverAuthCode, done))) inner.SignInWithCredential(serverAuthCode, done);
        }

        public ICloudDatabase OpenDatabase(CloudDatabaseRole role) => new SilentDatabase(this, inner.OpenDatabase(role));
        public void LogEvent(string name, string? parameterName, string? value) => inner.LogEvent(name, parameterName, value);
        public void RegisterPushHandlers(Action<string> tokenReceived, Action<string> messageReceived) => inner.RegisterPushHandlers(tokenReceived, messageReceived);

        private bool Hold(string op, string path, Action send)
        {
            lock (_held)
            {
                // Whole path segments are compared: with Op "read" and Node "user", a read of
                // "user/abc" is held, but one of "users/abc" is not. A Node of length zero matches
                // every path.
                if (op != Op || (Node.Length > 0 && !path.Split('/').Contains(Node))) return false;
                _held.Add(send);
                return true;
            }
        }

        private sealed class SilentDatabase(SilentCloud cloud, ICloudDatabase db) : ICloudDatabase
        {
            public void Set(string path, string rawJson, Action<CloudAnswer> answer)
            {
                if (!cloud.Hold("set", path, () => db.Set(path, rawJson, answer))) db.Set(path, rawJson, answer);
            }

            public void Read(string path, Action<CloudAnswer> answer)
            {
                if (!cloud.Hold("read", path, () => db.Read(path, answer))) db.Read(path, answer);
            }

            public void Push(string path, string rawJson, Action<CloudAnswer> answer) => db.Push(path, rawJson, answer);
            public void Remove(string path, Action<CloudAnswer> answer) => db.Remove(path, answer);

            // The platform owns the database.
            public void Dispose() { }
        }
    }

    /// <summary>
    /// Where a row has late JSON, it would stop the start if still heeded, and the restored JSON
    /// clears it before the retry. "{build}0" becomes this build's key with a 0 appended, so the
    /// late version node lacks the key itself.
    /// </summary>
    [Theory]
    [InlineData("signIn", "", "", "")]
    [InlineData("read", "maintenance", "{\"flag\":true,\"desc\":\"late\"}", "{\"flag\":false}")]
    [InlineData("read", "version", "{\"{build}0\":\"PUBLISH\"}", "{\"{build}\":\"PUBLISH\"}")]
    [InlineData("read", "user", "", "")]
    [InlineData("read", "events", "", "")]
    [InlineData("read", "blacklist", "{\"users\":[\"{uid}\"]}", "{\"users\":[]}")]
    [InlineData("set", "loginTime", "", "")]
    public void A_cloud_that_never_answers_a_step_ends_the_start_on_the_error_scene_a_late_answer_changes_nothing_and_a_retry_goes_through(
        string op, string node, string lateJson, string restoredJson)
    {
        using var f = StartupFixture.Create();
        var cloud = new SilentCloud(f.Services.Cloud) { Op = op, Node = node };
        FirebaseManager.Ensure(cloud);
        f.Enter();

        Assert.True(f.Pump(() => cloud.Held > 0), f.Describe());
        f.Host.Step(2);
        Assert.Equal(IntroScene.SceneName, f.ActiveScene); // it waits rather than failing at once
        f.Host.Step(1, dt: (float)IntroScene.ServiceTimeout + 1f);
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Equal(IntroTexts.Get(OnlineTextKeys.CloudNoAnswer), ErrorScene.Reason);
        Assert.False(f.Intro?.completed ?? false);

        // The answer comes after all, saying what would have held the start or sent the player away.
        if (lateJson.Length > 0) f.Admin(node, Fill(lateJson, f));
        // A held read runs only now, so it returns the node as just written, not as it was when
        // asked for.
        cloud.ReleaseLate();
        // Pump is meant to fail here: for 30 frames neither the scene may change nor a dialog
        // open.
        Assert.False(f.Pump(() => f.ActiveScene != ErrorScene.Name || StartupDialogs.Current != null, maxFrames: 30), f.Describe());
        Assert.Null(f.Host.Context.QuitCode);

        if (restoredJson.Length > 0) f.Admin(node, Fill(restoredJson, f));
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.True(f.User.load);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the uid and the build key are filled in at run
    /// time.
    /// </summary>
    private static string Fill(string json, StartupFixture f) => json.Replace("{uid}", f.Uid).Replace("{build}", BuildInfo.VersionKey);
}
