/*
 * Checks that starting the embedded services on a data folder fills in the server-side nodes once,
 * that later starts keep whatever has been changed since, and that the admin switch writes one
 * node or refuses the whole request. Each test works on its own temporary folder, because xUnit
 * builds a new instance of the class per test. The databases are held in using scopes inside the
 * test methods, so they are closed before Dispose deletes the folder under them.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Tests.Online;

public sealed class EmbeddedSeedTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-seed").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// RunNow supplies the answer callback and returns the answer, so a test can read in one
    /// expression. An absent node comes back as a node whose Exists is false, as the removed reward
    /// shows below, not as null.
    /// </summary>
    private static CloudNode Read(SqliteCloudDatabase db, string path) => db.RunNow(a => db.Read(path, a)).Node!;

    [Fact]
    public void A_first_start_creates_the_server_nodes_and_a_second_start_leaves_them_as_changed()
    {
        // The block closes the first services before the second ones open the same folder, so what
        // the second start reads has to come from the stored data.
        using (var first = OnlineServices.CreateEmbedded(_dir, new GameSettings()))
        {
            var db = first.EmbeddedCloud!.UserData;
            Assert.Equal("PUBLISH", Read(db, "version/" + BuildInfo.VersionKey).ValueText());
            Assert.False(Maintanence.Parse(Read(db, "maintenance").RawJson).flag);
            Assert.Empty(BlackList.Parse(Read(db, "blacklist").RawJson).users);
            Assert.True(ServerRewardData.TryParse(Read(db, "reward/" + EmbeddedSeed.WelcomeRewardKey).RawJson, out var welcome));
            Assert.True(welcome.publish);

            // What the administrator changes afterwards...
            db.RunNow(a => db.Set("maintenance", "{\"flag\":true,\"desc\":\"later\"}", a));
            db.RunNow(a => db.Remove("reward", a));
            db.RunNow(a => db.Set("version/" + BuildInfo.VersionKey, "\"NEED\"", a));
        }

        using var second = OnlineServices.CreateEmbedded(_dir, new GameSettings());
        var again = second.EmbeddedCloud!.UserData;
        // ...a restart does not undo.
        Assert.True(Maintanence.Parse(Read(again, "maintenance").RawJson).flag);
        Assert.False(Read(again, "reward").Exists);
        Assert.Equal("NEED", Read(again, "version/" + BuildInfo.VersionKey).ValueText());
    }

    [Fact]
    public void A_new_build_is_published_once_beside_the_builds_already_listed()
    {
        using var db = new SqliteCloudDatabase(OnlineServices.DatabaseFile(_dir), EmbeddedCloudPlatform.UserTable);
        var now = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The result tells whether anything was written: true for the first build and for a new
        // one, false when the same build is seeded again.
        Assert.True(EmbeddedSeed.EnsureSeeded(db, "1.0.0", now));
        db.RunNow(a => db.Set("maintenance/flag", "true", a));

        Assert.True(EmbeddedSeed.EnsureSeeded(db, "1.1.0", now));
        Assert.False(EmbeddedSeed.EnsureSeeded(db, "1.1.0", now));
        var versions = Read(db, "version");
        // A version becomes a node key with its dots replaced, so 1.0.0 is listed as 1_0_0; a dot
        // in a path is refused, as the reward/a.b case below shows.
        Assert.Equal(new[] { "1_0_0", "1_1_0" }, versions.Children.Select(c => c.Key));
        Assert.True(Maintanence.Parse(Read(db, "maintenance").RawJson).flag);
    }

    [Theory]
    [InlineData("", "{}")]
    [InlineData("/maintenance", "{}")]
    [InlineData("maintenance/", "{}")]
    [InlineData("reward/a.b", "{}")]
    [InlineData("reward/$x", "{}")]
    [InlineData("user/../maintenance", "{}")]
    [InlineData("maintenance", "{\"flag\":")]
    [InlineData("maintenance", "")]
    [InlineData("maintenance", "{\"flag\":true} trailing")]
    [InlineData("maintenance", "{\"bad/key\":true}")]
    public void The_admin_switch_refuses_a_bad_path_or_bad_json_and_changes_nothing(string path, string json)
    {
        var result = EmbeddedAdmin.Set(_dir, path, json);
        Assert.False(result.Success);
        Assert.False(string.IsNullOrEmpty(result.Message));
        using var db = new SqliteCloudDatabase(OnlineServices.DatabaseFile(_dir), EmbeddedCloudPlatform.UserTable);
        // The case with trailing text matters here: accepting just its valid first part would have
        // turned the flag to true.
        Assert.False(Maintanence.Parse(Read(db, "maintenance").RawJson).flag);
    }

    [Fact]
    public void The_admin_switch_writes_one_node_of_a_database_it_may_have_to_create()
    {
        var result = EmbeddedAdmin.Set(_dir, "blacklist", "{\"users\":[\"u-1\",\"u-2\"]}");
        Assert.True(result.Success, result.Message);

        // The database already holds a blacklist at this point, so the start must keep that list
        // and still end up with the version node.
        using var services = OnlineServices.CreateEmbedded(_dir, new GameSettings()); // the game's first start
        var db = services.EmbeddedCloud!.UserData;
        Assert.Equal(new[] { "u-1", "u-2" }, BlackList.Parse(Read(db, "blacklist").RawJson).users);
        Assert.True(Read(db, "version/" + BuildInfo.VersionKey).Exists);
    }
}
