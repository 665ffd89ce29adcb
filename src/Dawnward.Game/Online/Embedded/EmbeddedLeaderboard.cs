/*
 * Keeps players and their statistics in SQLite and answers ranking requests. Each request wraps
 * its SQL in a lambda that Enqueue posts to the worker, whose thread runs it and then calls the
 * callback. A login has to come first for everything except GetLeaderboard, because it stores the
 * player id that the other requests check. The rank order (value descending, then seq, then player
 * id) is written both in Page and in the count of GetLeaderboardAroundPlayer; change both
 * together, or a player's page is cut around the wrong position.
 */
using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The embedded game backend: players, display names and statistics in tables of the data
/// folder's SQLite file, boards ordered by value, highest first (an earlier entry wins a tie).
/// Requests run in order on one worker thread and answer there, as the remote backend would.
/// Every value reaches SQL as a parameter.
/// </summary>
public sealed class EmbeddedLeaderboard : ILeaderboardService, IDisposable
{
    /// <summary>
    /// Page sizes are clamped to 1 up to this: a request for 500 rows gets at most 100, a request
    /// for 0 gets one.
    /// </summary>
    public const int MaxPage = 100;
    public const int MinNameLength = ILeaderboardService.MinDisplayNameLength;
    public const int MaxNameLength = ILeaderboardService.MaxDisplayNameLength;

    private readonly SqliteWorker _worker;
    private readonly string _country;
    /// <summary>
    /// Null until a login succeeds; a failed login leaves the earlier player signed in.
    /// </summary>
    private string? _playerId; // worker thread only

    public EmbeddedLeaderboard(string databaseFile, string countryCode = "")
    {
        _country = countryCode;
        // Runs against existing databases too, hence IF NOT EXISTS. The primary key on player and
        // name is what the upsert in UpdateStatistics conflicts on, and the index follows the
        // board order so that a page need not sort the whole board.
        _worker = new SqliteWorker(databaseFile, "leaderboard", """
            CREATE TABLE IF NOT EXISTS lb_players (
                player_id TEXT PRIMARY KEY,
                custom_id TEXT NOT NULL UNIQUE,
                display_name TEXT NOT NULL DEFAULT '',
                country TEXT NOT NULL DEFAULT '');
            CREATE TABLE IF NOT EXISTS lb_statistics (
                player_id TEXT NOT NULL,
                name TEXT NOT NULL,
                value INTEGER NOT NULL,
                seq INTEGER NOT NULL,
                PRIMARY KEY (player_id, name));
            CREATE INDEX IF NOT EXISTS lb_statistics_board ON lb_statistics (name, value DESC, seq);
            """);
    }

    public void LoginWithCustomId(string customId, bool createAccount, Action<LeaderboardAnswer<string>> done) => Enqueue(done, () =>
    {
        if (string.IsNullOrEmpty(customId)) return LeaderboardAnswer<string>.Fail("an empty custom id");
        var id = Scalar("SELECT player_id FROM lb_players WHERE custom_id = $c", ("$c", customId)) as string;
        if (id == null)
        {
            if (!createAccount) return LeaderboardAnswer<string>.Fail("no account for this custom id");
            // The id is the first 16 hex digits of a new GUID, in upper case. It is made once per
            // custom id; later logins find it by the SELECT above.
            id = Guid.NewGuid().ToString("N")[..16].ToUpperInvariant();
            NonQuery("INSERT INTO lb_players (player_id, custom_id, country) VALUES ($p, $c, $k)", ("$p", id), ("$c", customId), ("$k", _country));
        }
        // Set only after the insert went through: if that throws, Enqueue answers with a failure
        // and no unsaved id is in use.
        _playerId = id;
        return LeaderboardAnswer<string>.Ok(id);
    });

    public void GetAccountInfo(Action<LeaderboardAnswer<LeaderboardAccount>> done) => Enqueue(done, () =>
    {
        if (_playerId == null) return LeaderboardAnswer<LeaderboardAccount>.Fail("not signed in");
        using var cmd = Command("SELECT custom_id, display_name FROM lb_players WHERE player_id = $p", ("$p", _playerId));
        using var r = cmd.ExecuteReader();
        return r.Read()
            ? LeaderboardAnswer<LeaderboardAccount>.Ok(new LeaderboardAccount(_playerId, r.GetString(0), r.GetString(1)))
            : LeaderboardAnswer<LeaderboardAccount>.Fail("the account is gone");
    });

    public void UpdateDisplayName(string displayName, Action<LeaderboardAnswer<string>> done) => Enqueue(done, () =>
    {
        if (_playerId == null) return LeaderboardAnswer<string>.Fail("not signed in");
        // Counts what a reader sees as characters, not UTF-16 units: an emoji made of two chars
        // counts as one. Null counts as 0 because StringInfo does not accept it.
        int length = displayName == null ? 0 : new System.Globalization.StringInfo(displayName).LengthInTextElements;
        if (displayName == null || length < MinNameLength || length > MaxNameLength)
            return LeaderboardAnswer<string>.Fail($"a display name has {MinNameLength} to {MaxNameLength} characters");
        NonQuery("UPDATE lb_players SET display_name = $n WHERE player_id = $p", ("$n", displayName), ("$p", _playerId));
        return LeaderboardAnswer<string>.Ok(displayName);
    });

    public void GetStatistics(IReadOnlyList<string> names, Action<LeaderboardAnswer<IReadOnlyList<StatisticValue>>> done) => Enqueue(done, () =>
    {
        if (_playerId == null) return LeaderboardAnswer<IReadOnlyList<StatisticValue>>.Fail("not signed in");
        var values = new List<StatisticValue>();
        foreach (var name in names)
        {
            // A statistic the player has no row for is left out, not reported as 0, so the answer
            // can be shorter than the list of names. SQLite integers arrive as long.
            var v = Scalar("SELECT value FROM lb_statistics WHERE player_id = $p AND name = $n", ("$p", _playerId), ("$n", name));
            if (v is long l) values.Add(new StatisticValue(name, (int)l));
        }
        return LeaderboardAnswer<IReadOnlyList<StatisticValue>>.Ok(values);
    });

    public void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action<LeaderboardAnswer<bool>> done) => Enqueue(done, () =>
    {
        if (_playerId == null) return LeaderboardAnswer<bool>.Fail("not signed in");
        // All values are stored or none: the return on a nameless statistic, or an exception,
        // disposes the transaction without a commit, which rolls back the values before it.
        using var tx = _worker.Connection.BeginTransaction();
        foreach (var s in values)
        {
            if (string.IsNullOrEmpty(s.Name)) return LeaderboardAnswer<bool>.Fail("a statistic without a name");
            // Only a higher value replaces the stored one. With 50 stored, 40 or another 50
            // changes nothing and keeps the old seq; 60 is written with a seq above all others, so
            // the player ranks behind those who already had 60.
            using var cmd = Command("""
                INSERT INTO lb_statistics (player_id, name, value, seq)
                VALUES ($p, $n, $v, (SELECT COALESCE(MAX(seq), 0) + 1 FROM lb_statistics))
                ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, seq = excluded.seq
                WHERE excluded.value > lb_statistics.value
                """, ("$p", _playerId), ("$n", s.Name), ("$v", (long)s.Value));
            // Microsoft.Data.Sqlite refuses to execute a command that does not carry the
            // connection's open transaction.
            cmd.Transaction = tx;
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
        return LeaderboardAnswer<bool>.Ok(true);
    });

    /// <summary>
    /// Removes the values but keeps the player row, so the id and display name survive. With no
    /// stored value left to beat, the next update is accepted even if it is lower.
    /// </summary>
    public void DeleteStatistics(Action<LeaderboardAnswer<bool>> done) => Enqueue(done, () =>
    {
        if (_playerId == null) return LeaderboardAnswer<bool>.Fail("not signed in");
        NonQuery("DELETE FROM lb_statistics WHERE player_id = $p", ("$p", _playerId));
        return LeaderboardAnswer<bool>.Ok(true);
    });

    public void GetLeaderboard(string statistic, int start, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) => Enqueue(done, () =>
        LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Ok(Page(statistic, Math.Max(0, start), Math.Clamp(maxCount, 1, MaxPage))));

    public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) => Enqueue(done, () =>
    {
        if (_playerId == null) return LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Fail("not signed in");
        int max = Math.Clamp(maxCount, 1, MaxPage);
        using var cmd = Command("SELECT value, seq FROM lb_statistics WHERE player_id = $p AND name = $n", ("$p", _playerId), ("$n", statistic));
        using var r = cmd.ExecuteReader();
        if (r.Read())
        {
            long value = r.GetInt64(0), seq = r.GetInt64(1);
            r.Close();
            // Counts the rows that sort before the player's own, which is the player's zero-based
            // position on the board.
            var ahead = (long)Scalar("""
                SELECT COUNT(*) FROM lb_statistics WHERE name = $n
                AND (value > $v OR (value = $v AND (seq < $s OR (seq = $s AND player_id < $p))))
                """, ("$n", statistic), ("$v", value), ("$s", seq), ("$p", _playerId))!;
            // Puts the player in the middle of the page: with 10 ahead and a maximum of 5, it
            // starts at 8 and covers 8 to 12. With 1 ahead it would start at -1, so it is held at
            // 0.
            int first = Math.Max(0, (int)ahead - (max - 1) / 2);
            return LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Ok(Page(statistic, first, max));
        }
        r.Close();
        // A player without a value stands after everyone, at 0, as the remote backend reports it.
        int count = (int)(long)Scalar("SELECT COUNT(*) FROM lb_statistics WHERE name = $n", ("$n", statistic))!;
        // One place is kept for the player: with 7 entries and a maximum of 5, this reads
        // positions 3 to 6 and the player follows at 7.
        var list = max > 1 ? Page(statistic, Math.Max(0, count - (max - 1)), max - 1) : new List<LeaderboardEntry>();
        using var me = Command("SELECT display_name, country FROM lb_players WHERE player_id = $p", ("$p", _playerId));
        using var mr = me.ExecuteReader();
        if (mr.Read()) list.Add(new LeaderboardEntry(count, mr.GetString(0), 0, _playerId, mr.GetString(1)));
        return LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Ok(list);
    });

    /// <summary>
    /// Positions are zero-based and count on from start, so they are right only if start is the
    /// offset used in the query.
    /// </summary>
    private List<LeaderboardEntry> Page(string statistic, int start, int max)
    {
        var list = new List<LeaderboardEntry>();
        using var cmd = Command("""
            SELECT s.player_id, p.display_name, s.value, p.country
            FROM lb_statistics s JOIN lb_players p ON p.player_id = s.player_id
            WHERE s.name = $n
            ORDER BY s.value DESC, s.seq ASC, s.player_id ASC
            LIMIT $max OFFSET $start
            """, ("$n", statistic), ("$max", (long)max), ("$start", (long)start));
        using var r = cmd.ExecuteReader();
        int position = start;
        while (r.Read())
            list.Add(new LeaderboardEntry(position++, r.GetString(1), (int)r.GetInt64(2), r.GetString(0), r.GetString(3)));
        return list;
    }

    /// <summary>
    /// Database errors become failed answers, so a caller hears of them through its callback. The
    /// callback runs outside the try: an exception of its own must not lead to a second answer. If
    /// the worker takes no more work, the callback runs at once on the caller's thread.
    /// </summary>
    private void Enqueue<T>(Action<LeaderboardAnswer<T>> done, Func<LeaderboardAnswer<T>> work)
    {
        bool queued = _worker.TryPost(() =>
        {
            LeaderboardAnswer<T> answer;
            try { answer = work(); }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
            {
                answer = LeaderboardAnswer<T>.Fail(e.Message);
            }
            done(answer);
        });
        if (!queued) done(LeaderboardAnswer<T>.Fail("the leaderboard is closed"));
    }

    private SqliteCommand Command(string sql, params (string name, object value)[] parameters) => _worker.Command(sql, parameters);

    /// <summary>
    /// Gives the first column of the first row, or null when no row matches; the callers rely on
    /// that null to tell a missing row.
    /// </summary>
    private object? Scalar(string sql, params (string name, object value)[] parameters)
    {
        using var cmd = Command(sql, parameters);
        return cmd.ExecuteScalar();
    }

    private void NonQuery(string sql, params (string name, object value)[] parameters)
    {
        using var cmd = Command(sql, parameters);
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => _worker.Dispose();
}
