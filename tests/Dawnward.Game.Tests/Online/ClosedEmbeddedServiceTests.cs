/*
 * Closes each embedded service and then sends it one request, which must come back as a failure
 * that says the service is closed. The service name picks the branch, and both branches reduce
 * their own answer type to the same pair for the shared checks.
 */
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Tests.Online;

/// <summary>A request sent to an embedded service after it closed must still be answered, or its caller waits for ever.</summary>
public sealed class ClosedEmbeddedServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-closed").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Services => new() { "database", "leaderboard" };

    [Theory]
    [MemberData(nameof(Services))]
    public void A_request_after_closing_is_answered_at_once_with_a_failure(string service)
    {
        var file = Path.Combine(_dir, "game.db");
        (bool Success, string Error)? answer = null;
        if (service == "database")
        {
            var db = new SqliteCloudDatabase(file);
            // A write before closing makes this a database that has been in use, not one closed
            // untouched.
            db.RunNow(a => db.Set("a", "1", a));
            db.Dispose();
            db.Read("a", a => answer = (a.Success, a.Error ?? ""));
        }
        else
        {
            var board = new EmbeddedLeaderboard(file);
            board.Dispose();
            board.LoginWithCustomId("device", true, a => answer = (a.Success, a.Error));
        }

        // Nothing waits or steps between the request and this check, so the callback must have run
        // by the time the request returns.
        Assert.NotNull(answer);
        Assert.False(answer.Value.Success);
        Assert.Contains("closed", answer.Value.Error);
    }
}
