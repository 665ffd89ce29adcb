/*
 * Exercises the SQLite-backed cloud tree through its public calls: writes, reads, pushes,
 * removals, refusals and damaged rows. xUnit builds a new instance for each test case, so each one
 * works on its own temp directory and database file. Set and Read wrap the callback-style calls in
 * RunNow, which hands the answer back as a return value, so most tests read as plain steps. The
 * damaged-row test goes around the class with a raw connection and waits for the callback itself.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Tests.Online;

public sealed class SqliteCloudDatabaseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-db").FullName;
    private readonly SqliteCloudDatabase _db;
    /// <summary>
    /// The database gets a lambda over this field, so a test that changes it moves the time used by
    /// later pushes.
    /// </summary>
    private long _clock = 1_700_000_000_000;

    public SqliteCloudDatabaseTests() => _db = new SqliteCloudDatabase(Path.Combine(_dir, "cloud.db"), unixMs: () => _clock);

    public void Dispose()
    {
        // The database must let go of its file first, since an open file can block deleting the
        // directory on Windows.
        _db.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private CloudAnswer Set(string path, string json) => _db.RunNow(a => _db.Set(path, json, a));
    /// <summary>
    /// An absent path still yields a node, with Exists false, so callers test Exists and not null.
    /// </summary>
    private CloudNode Read(string path) => _db.RunNow(a => _db.Read(path, a)).Node!;

    [Fact]
    public void A_document_reads_back_as_written_with_arrays_and_big_numbers()
    {
        // The gold value is 2^53 + 1, which a double cannot hold: passing through one would turn
        // ...993 into ...992.
        const string doc = "{\"gold\":9007199254740993,\"name\":\"별빛\",\"heroes\":[{\"level\":3},{\"level\":1}],\"flags\":[true,false]}";
        Assert.True(Set("user/u1", doc).Success);
        var node = Read("user/u1");

        // Keys come back in sorted order, not in the order written, while array elements keep
        // their positions.
        Assert.Equal("{\"flags\":[true,false],\"gold\":9007199254740993,\"heroes\":[{\"level\":3},{\"level\":1}],\"name\":\"별빛\"}", node.RawJson);
        Assert.Equal("3", node.Child("heroes")!.Children[0].Child("level")!.RawJson);
    }

    [Fact]
    public void Setting_one_key_updates_it_inside_the_document()
    {
        Set("user/u1", "{\"gold\":1,\"dia\":2}");
        Set("user/u1/gold", "500");
        Assert.Equal("{\"dia\":2,\"gold\":500}", Read("user/u1").RawJson);
    }

    [Fact]
    public void An_absent_node_reads_empty_and_remove_clears_a_subtree_only()
    {
        Set("user/u1", "{\"a\":1}");
        // "user/u1" is a text prefix of "user/u10", so a removal that matched on the bare prefix
        // would take both.
        Set("user/u10", "{\"b\":2}");
        Assert.False(Read("user/nobody").Exists);
        _db.RunNow(a => _db.Remove("user/u1", a));
        Assert.False(Read("user/u1").Exists);
        Assert.Equal("{\"b\":2}", Read("user/u10").RawJson); // a sibling with a longer name stays
    }

    [Fact]
    public void Pushed_children_sort_by_creation_even_within_one_millisecond()
    {
        var keys = new List<string>();
        for (int i = 0; i < 70; i++)
        {
            // The clock moves once, so keys 0-39 share one millisecond and keys 40-69 the next;
            // order within each group cannot come from the time.
            if (i == 40) _clock += 5;
            keys.Add(_db.RunNow(a => _db.Push("2025-1/u1/ClearStage", $"{{\"param\":\"[{i}]\"}}", a)).PushedKey!);
        }
        Assert.Equal(keys.OrderBy(k => k, StringComparer.Ordinal), keys);
        var node = Read("2025-1/u1/ClearStage");
        Assert.Equal(70, node.Children.Count);
        Assert.Equal("[0]", node.Children[0].Child("param")!.ValueText());
    }

    [Theory]
    [InlineData("user/a.b", "1")]
    [InlineData("user/../x", "1")]
    [InlineData("user/u1", "{\"bad/key\":1}")]
    [InlineData("user/u1", "{\"x\":{\"$ref\":1}}")]
    public void Unsafe_paths_and_keys_are_refused_and_change_nothing(string path, string json)
    {
        // The last two cases write to this same path, so a write that checked keys too late would
        // show up as a lost "keep".
        Set("user/u1", "{\"keep\":true}");
        var answer = Set(path, json);
        Assert.False(answer.Success);
        Assert.Equal("{\"keep\":true}", Read("user/u1").RawJson);
    }

    [Fact]
    public void A_failed_write_is_answered_and_leaves_the_stored_value()
    {
        Set("user/u1", "{\"gold\":1}");
        _db.FailWrites = true;
        var answer = Set("user/u1", "{\"gold\":2}");
        _db.FailWrites = false;
        Assert.False(answer.Success);
        Assert.Equal("{\"gold\":1}", Read("user/u1").RawJson);
    }

    [Fact]
    public void The_file_keeps_the_tree_across_a_reopen()
    {
        Set("version/1_0_0", "\"PUBLISH\"");
        // Dispose runs again when the test ends, so the database has to accept a second call.
        _db.Dispose();
        using var again = new SqliteCloudDatabase(Path.Combine(_dir, "cloud.db"));
        var node = again.RunNow(a => again.Read("version", a)).Node!;
        Assert.Equal("PUBLISH", node.Child("1_0_0")!.ValueText());
    }

    [Theory]
    [InlineData("user/u1/heroDatas/30/key_index", "")]
    [InlineData("user/u1/heroDatas//key_index", "1")]
    [InlineData("user/u1/heroDatas/30/", "1")]
    public void A_damaged_stored_row_fails_the_read_and_the_worker_keeps_answering(string path, string value)
    {
        Set("user/u1", "{\"gold\":1,\"heroDatas\":[{\"key_index\":0}]}");
        // Writing straight to the table gets past the path and value checks in Set. Pooling is off
        // so that closing the connection frees the file for the later delete.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_dir, "cloud.db")};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "INSERT OR REPLACE INTO tree (path, value) VALUES ($p, $v)";
            cmd.Parameters.AddWithValue("$p", path);
            cmd.Parameters.AddWithValue("$v", value);
            cmd.ExecuteNonQuery();
        }

        using var answered = new ManualResetEventSlim();
        CloudAnswer answer = default;
        // The answer is stored before the event is set, so the waiting test cannot see the default
        // value. The bounded wait turns a read that is never answered into a failure with a
        // message.
        _db.Read("user/u1", a => { answer = a; answered.Set(); });
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)), "the read was never answered");
        Assert.False(answer.Success);
        Assert.False(string.IsNullOrEmpty(answer.Error));
        // A write and a read after the failed one show that the bad row did not stop later
        // requests.
        Assert.True(Set("version/1_0_0", "\"PUBLISH\"").Success);
        Assert.Equal("PUBLISH", Read("version/1_0_0").ValueText());
    }
}
