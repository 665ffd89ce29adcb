/*
 * Damages single rows of a stored profile directly in the SQLite file and checks that the next
 * start refuses it. Each case starts the game once to get a profile, changes rows through its own
 * connection, restarts and waits for the error scene. Rows is read before and after that start, so
 * a repair, a default or a save over the remains would show as a difference.
 */
using Dawnward.Game.Scenes;
using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Tests.Startup;

public sealed class PartlyDamagedProfileTests
{
    /// <summary>
    /// Both strings go through string.Format with the user id, so the doubled brace in the last
    /// case becomes a single one. Where a path ends in a slash, the range up to 'z' covers the rows
    /// below it.
    /// </summary>
    [Theory]
    [InlineData("user/{0}/gold", "UPDATE tree SET path = 'user/{0}/gXld' WHERE path = $p")]  // a key garbled
    [InlineData("user/{0}/heroDatas/1/level", "DELETE FROM tree WHERE path = $p")]         // a record cut short
    [InlineData("user/{0}/heroDatas/2/", "DELETE FROM tree WHERE path >= $p AND path < $p || 'z'")] // a hole in a list
    [InlineData("user/{0}/attend_reward_status/", "DELETE FROM tree WHERE path >= $p AND path < $p || 'z'")] // a whole record
    [InlineData("user/{0}/dia", "UPDATE tree SET value = '9{{' WHERE path = $p")]          // a value garbled
    public void A_profile_with_lost_or_damaged_rows_stops_the_start_and_nothing_is_written_over_what_is_left(string row, string damage)
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        string uid = f.Uid;
        using (var c = Open(f))
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = string.Format(damage, uid);
            cmd.Parameters.AddWithValue("$p", string.Format(row, uid));
            // A case that touches no row would leave the profile whole, so at least one has to
            // change.
            Assert.True(cmd.ExecuteNonQuery() > 0);
        }
        var damaged = Rows(f, uid);

        f.Restart();
        f.Enter();
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        // Further steps after the error give a late save the chance to show itself.
        f.Host.Step(30);

        Assert.Contains("profile", ErrorScene.Reason);
        Assert.False(f.User.load);
        Assert.Equal(damaged, Rows(f, uid));
    }

    /// <summary>
    /// Without pooling, disposing of the connection really closes the file, so nothing holds it
    /// when the game restarts.
    /// </summary>
    private static SqliteConnection Open(StartupFixture f)
    {
        var c = new SqliteConnection($"Data Source={f.Services.EmbeddedCloud!.UserData.File};Pooling=False");
        c.Open();
        return c;
    }

    private static List<string> Rows(StartupFixture f, string uid)
    {
        using var c = Open(f);
        using var cmd = c.CreateCommand();
        // The character after '/' is '0', so this range takes exactly the paths beginning with the
        // user's prefix. The fixed order makes two readings comparable.
        cmd.CommandText = "SELECT path || '=' || value FROM tree WHERE path >= $lo AND path < $hi ORDER BY path";
        cmd.Parameters.AddWithValue("$lo", $"user/{uid}/");
        cmd.Parameters.AddWithValue("$hi", $"user/{uid}0");
        var rows = new List<string>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add(r.GetString(0));
        return rows;
    }
}
