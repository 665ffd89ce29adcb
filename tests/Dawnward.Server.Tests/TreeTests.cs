/*
 * Exercises the tree through HTTP: a path names a node, PUT replaces it, POST adds a child under a
 * generated key, DELETE removes it and GET gathers what lies below. The tests write at different
 * depths and then compare the whole JSON, so they pin down how the separate writes merge. Each
 * test signs in an account and mostly works below its uid, since the class shares one database.
 * The racing test also looks at the stored rows with SQL, and the operator test works at the
 * roots.
 */
using System.Net;
using System.Text.Json;

namespace Dawnward.Server.Tests;

/// <summary>Reading, replacing, pushing and deleting nodes of the cloud tree.</summary>
public sealed class TreeTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _server;

    public TreeTests(ServerFixture server) => _server = server;

    [Fact]
    public async Task A_profile_reads_back_whole_and_by_child_and_an_absent_node_is_null()
    {
        var p = await _server.SignInAsync();
        var profile = """{"gold":120,"hero":{"level":3,"skills":[4,7,9]},"name":"Ari"}""";
        Assert.Equal(HttpStatusCode.NoContent, (await p.Http.Put($"/v1/db/user/user/{p.Uid}", profile)).StatusCode);

        Json.Same(profile, await p.Http.GetJson($"/v1/db/user/user/{p.Uid}"));
        Json.Same("""{"level":3,"skills":[4,7,9]}""", await p.Http.GetJson($"/v1/db/user/user/{p.Uid}/hero"));
        // Array items are addressed by zero-based index, so 1 picks the 7 of [4,7,9].
        Json.Same("7", await p.Http.GetJson($"/v1/db/user/user/{p.Uid}/hero/skills/1"));
        Json.Same("null", await p.Http.GetJson($"/v1/db/user/user/{p.Uid}/hero/missing"));
        // Going below a scalar is no error: gold is 120 and has no children, so the answer is
        // null, as for an absent key.
        Json.Same("null", await p.Http.GetJson($"/v1/db/user/user/{p.Uid}/gold/deeper"));
    }

    [Fact]
    public async Task Writes_below_and_above_a_stored_node_combine_as_one_tree()
    {
        var p = await _server.SignInAsync();
        var root = $"/v1/db/user/user/{p.Uid}";
        await p.Http.Put(root, """{"gold":1,"hero":{"level":3}}""");
        // Below a stored node: the node is edited, a scalar on the way becomes an object.
        await p.Http.Put(root + "/hero/level", "4");
        // The stored 1 is lost here, as a node holds either a value or children: gold becomes
        // {"coins":5}.
        await p.Http.Put(root + "/gold/coins", "5");
        await p.Http.Put(root + "/new/deep/key", "\"x\"");
        Json.Same("""{"gold":{"coins":5},"hero":{"level":4},"new":{"deep":{"key":"x"}}}""", await p.Http.GetJson(root));

        // Nulls and empty containers hold nothing; a removed last child takes its parents with it.
        await p.Http.Put(root + "/hero", """{"level":5,"bag":{},"pet":null}""");
        // Removing key leaves deep empty and then new, so neither shows up in the next read.
        await p.Http.Put(root + "/new/deep/key", "null");
        Json.Same("""{"gold":{"coins":5},"hero":{"level":5}}""", await p.Http.GetJson(root));

        // Above: the whole subtree is replaced.
        await p.Http.Put(root, """{"fresh":true}""");
        Json.Same("""{"fresh":true}""", await p.Http.GetJson(root));
        Json.Same("null", await p.Http.GetJson(root + "/hero"));
    }

    [Fact]
    public async Task Separately_written_children_are_gathered_and_a_parent_write_replaces_them_all()
    {
        var p = await _server.SignInAsync();
        var e = $"/v1/db/user/events/spring/{p.Uid}";
        // Nothing has been written at the parent itself, so reading it has to assemble the tree
        // from these three writes.
        await p.Http.Put(e + "/a", "1");
        await p.Http.Put(e + "/b/c", "[true,false]");
        await p.Http.Put(e + "/0", "\"zero\"");
        // The child "0" stays a plain key because its siblings a and b are not indexes.
        Json.Same("""{"0":"zero","a":1,"b":{"c":[true,false]}}""", await p.Http.GetJson(e));
        Json.Same("[true,false]", await p.Http.GetJson(e + "/b/c"));

        Assert.Equal(HttpStatusCode.NoContent, (await p.Http.DeleteAsync(e + "/b")).StatusCode);
        Json.Same("""{"0":"zero","a":1}""", await p.Http.GetJson(e));
        // A scalar at the parent leaves no room for children, so a and 0 must both disappear, not
        // only be hidden from the parent's read.
        await p.Http.Put(e, "2");
        Json.Same("2", await p.Http.GetJson(e));
        Json.Same("null", await p.Http.GetJson(e + "/a"));
    }

    [Fact]
    public async Task Array_items_set_one_by_one_read_back_as_an_array_and_gaps_as_an_object()
    {
        var p = await _server.SignInAsync();
        var list = $"/v1/db/user/user/{p.Uid}/list";
        await p.Http.Put(list, "[10,20,30]");
        await p.Http.Put(list + "/1", "21");
        // Index 3 directly follows the last one, 2, so the indexes still run from 0 without a gap
        // and the list stays an array.
        await p.Http.Put(list + "/3", "40");
        Json.Same("[10,21,30,40]", await p.Http.GetJson(list));
        Json.Same("null", await p.Http.GetJson(list + "/01")); // a key, not index 1
        // Deleting does not shift the later items: 1, 2 and 3 keep their keys, and without a 0 the
        // node reads as an object.
        await p.Http.DeleteAsync(list + "/0");
        Json.Same("""{"1":21,"2":30,"3":40}""", await p.Http.GetJson(list));
        await p.Http.Put(list, "[1,null,3]");
        Json.Same("""{"0":1,"2":3}""", await p.Http.GetJson(list));
        // The keys 0 and 1 are complete, so an object written in any key order reads back as an
        // array.
        await p.Http.Put(list, """{"1":"b","0":"a"}""");
        Json.Same("""["a","b"]""", await p.Http.GetJson(list));
        // The first three items hold nothing and are dropped; 7 keeps its index 3, which leaves a
        // gap and so an object.
        await p.Http.Put(list, """[[],{},{"x":null},7]""");
        Json.Same("""{"3":7}""", await p.Http.GetJson(list));
    }

    [Fact]
    public async Task Pushed_children_get_keys_that_sort_by_creation()
    {
        var p = await _server.SignInAsync();
        var keys = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // With two dollar signs only the doubled braces are filled in, so the first body is
            // {"n":0}. Each push is awaited before the next, which makes the list order the order
            // of creation.
            var answer = await p.Http.Post($"/v1/db/user/user/{p.Uid}/inbox", $$"""{"n":{{i}}}""");
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            var key = (await answer.Read()).GetProperty("key").GetString()!;
            Assert.Equal(20, key.Length);
            keys.Add(key);
        }
        // Ordinal comparison matters, since a culture's rules could order upper and lower case
        // differently.
        Assert.Equal(keys.OrderBy(k => k, StringComparer.Ordinal), keys);
        using var inbox = JsonDocument.Parse(await p.Http.GetJson($"/v1/db/user/user/{p.Uid}/inbox"));
        for (int i = 0; i < 5; i++) Assert.Equal(i, inbox.RootElement.GetProperty(keys[i]).GetProperty("n").GetInt32());
    }

    [Fact]
    public async Task Parallel_writes_below_one_stored_profile_all_survive()
    {
        var p = await _server.SignInAsync();
        var root = $"/v1/db/user/user/{p.Uid}";
        await p.Http.Put(root, """{"start":0}""");
        // Select is lazy: the requests start when WhenAll enumerates it, and all 24 are under way
        // before any is awaited. An update lost between two of them would show as a missing k key
        // below.
        var writes = Enumerable.Range(0, 24).Select(i => p.Http.Put($"{root}/k{i}", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        foreach (var answer in await Task.WhenAll(writes)) Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
        using var doc = JsonDocument.Parse(await p.Http.GetJson(root));
        for (int i = 0; i < 24; i++) Assert.Equal(i, doc.RootElement.GetProperty($"k{i}").GetInt32());
    }

    [Fact]
    public async Task Racing_writes_above_and_below_never_leave_one_stored_row_inside_another()
    {
        var p = await _server.SignInAsync();
        var root = $"/v1/db/user/user/{p.Uid}";
        for (int i = 0; i < 15; i++)
        {
            // The statuses are not checked, because any of the four may win a round; what counts
            // is the state the rows are left in.
            await Task.WhenAll(
                p.Http.Delete(root),
                p.Http.Put(root + "/b/c", "1"),
                p.Http.Put(root, """{"a":1}"""),
                p.Http.Put(root + "/d", "2"));
        }
        // The rows are read directly, as an overlap might not show in the JSON that the server
        // puts together.
        await using var conn = new Npgsql.NpgsqlConnection(_server.ConnectionString);
        await conn.OpenAsync();
        // The join finds pairs in which one path lies below another: rows for b and b/c under the
        // same root would count as one. The last condition keeps to this player's rows, as other
        // tests use the same table.
        await using var cmd = new Npgsql.NpgsqlCommand(
            "SELECT count(*) FROM nodes a JOIN nodes b ON a.db = b.db AND b.path LIKE a.path || '/%' WHERE a.path LIKE $1", conn);
        cmd.Parameters.AddWithValue($"user/{p.Uid}%");
        // PostgreSQL's count(*) is a bigint and arrives as a long, hence 0L.
        Assert.Equal(0L, await cmd.ExecuteScalarAsync());
    }

    [Fact]
    public async Task The_operator_reads_and_writes_the_root_and_the_logs()
    {
        using var op = _server.Operator();
        var p = await _server.SignInAsync();
        var pushed = await p.Http.Post($"/v1/db/log/2026-06/{p.Uid}/Crash", """{"text":"boom"}""");
        var key = (await pushed.Read()).GetProperty("key").GetString()!;
        Json.Same("""{"text":"boom"}""", await op.GetJson($"/v1/db/log/2026-06/{p.Uid}/Crash/{key}"));

        Assert.Equal(HttpStatusCode.NoContent, (await op.Put("/v1/db/user/version", "\"1.2.0\"")).StatusCode);
        // The other tests' players are stored under this root too, so only version is compared and
        // not the whole tree.
        using var root = JsonDocument.Parse(await op.GetJson("/v1/db/user"));
        Assert.Equal("1.2.0", root.RootElement.GetProperty("version").GetString());
        Json.Same("\"1.2.0\"", await p.Http.GetJson("/v1/db/user/version"));

        // The root holds keyed children only; a write there replaces the whole tree.
        Assert.Equal("bad_request", await (await op.Put("/v1/db/log", "5")).ErrorCode());
        // This also wipes the crash entry pushed above, and the exact comparison that follows
        // would fail if it were still there. No other test in this class uses the log tree.
        Assert.Equal(HttpStatusCode.NoContent, (await op.Put("/v1/db/log", """{"m":{"x":1},"n":2}""")).StatusCode);
        Json.Same("""{"m":{"x":1},"n":2}""", await op.GetJson("/v1/db/log"));
    }
}
