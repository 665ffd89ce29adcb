/*
 * Brings the database up to the version this server needs. MigrateAsync opens one connection,
 * waits for the lock, reads the stored version, runs the missing entries of Steps in order and
 * unlocks. ServerApp may call it again after a failure, which works because finished steps are
 * recorded and skipped. The SQL in AccountStore and BoardStore relies on the tables made here, so
 * a column change concerns them too.
 */
using Npgsql;

namespace Dawnward.Server.Storage;

/// <summary>
/// Creates and migrates the schema at start. Steps only ever append; each runs in its own
/// transaction with the version bump, under an advisory lock so instances starting together
/// take turns.
/// </summary>
public sealed class SchemaMigrator
{
    private const long LockKey = 0x4461776E77617264; // any fixed number: only this server takes it

    /// <summary>
    /// The entry at index i takes the schema from version i to i + 1. An edit to an entry does not
    /// reach a database that has already run it; a change needs a new entry at the end.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE nodes (
            db smallint NOT NULL,
            path text COLLATE "C" NOT NULL,
            value jsonb NOT NULL,
            PRIMARY KEY (db, path));
        CREATE TABLE accounts (
            uid text PRIMARY KEY,
            device_id text NOT NULL,
            display_name text NOT NULL DEFAULT '',
            created_at timestamptz NOT NULL DEFAULT now());
        CREATE TABLE account_secrets (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            uid text NOT NULL REFERENCES accounts (uid) ON DELETE CASCADE,
            salt bytea NOT NULL,
            hash bytea NOT NULL,
            created_at timestamptz NOT NULL DEFAULT now());
        CREATE INDEX account_secrets_uid ON account_secrets (uid);
        CREATE TABLE link_codes (
            code_hash bytea PRIMARY KEY,
            uid text NOT NULL UNIQUE REFERENCES accounts (uid) ON DELETE CASCADE,
            expires_at timestamptz NOT NULL);
        CREATE SEQUENCE stat_seq;
        CREATE TABLE stats (
            name text COLLATE "C" NOT NULL,
            uid text NOT NULL REFERENCES accounts (uid) ON DELETE CASCADE,
            value integer NOT NULL,
            seq bigint NOT NULL,
            PRIMARY KEY (name, uid));
        CREATE INDEX stats_board ON stats (name, value DESC, seq);
        """,
    ];

    public static int LatestVersion => Steps.Length;

    public static async Task MigrateAsync(NpgsqlDataSource source, CancellationToken ct)
    {
        await using var conn = await source.OpenConnectionAsync(ct);
        // The lock belongs to the session, so locking, steps and unlocking must share conn. A
        // second instance waits here, then finds the version raised and runs nothing.
        await using (var lockCmd = new NpgsqlCommand("SELECT pg_advisory_lock($1)", conn))
        {
            lockCmd.Parameters.AddWithValue(LockKey);
            await lockCmd.ExecuteNonQueryAsync(ct);
        }
        try
        {
            await using (var create = new NpgsqlCommand("CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)", conn))
                await create.ExecuteNonQueryAsync(ct);
            int current;
            // An empty table gives NULL, which COALESCE turns into 0, so a new database runs all
            // steps.
            await using (var read = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM schema_version", conn))
                current = Convert.ToInt32(await read.ExecuteScalarAsync(ct), System.Globalization.CultureInfo.InvariantCulture);
            if (current > Steps.Length)
                throw new InvalidOperationException($"the database has schema version {current}, newer than this server's {Steps.Length}");
            // With one step, version 0 runs Steps[0] and records 1; version 1 skips the loop.
            for (int v = current; v < Steps.Length; v++)
            {
                // PostgreSQL rolls back table creation too, so a failed step leaves neither some
                // of its tables nor a raised version, and the next attempt resumes at that step.
                await using var tx = await conn.BeginTransactionAsync(ct);
                await using (var step = new NpgsqlCommand(Steps[v], conn, tx))
                    await step.ExecuteNonQueryAsync(ct);
                // Delete, then insert, keeps a single row in the table.
                await using (var clear = new NpgsqlCommand("DELETE FROM schema_version", conn, tx))
                    await clear.ExecuteNonQueryAsync(ct);
                await using (var bump = new NpgsqlCommand("INSERT INTO schema_version (version) VALUES ($1)", conn, tx))
                {
                    bump.Parameters.AddWithValue(v + 1);
                    await bump.ExecuteNonQueryAsync(ct);
                }
                await tx.CommitAsync(ct);
            }
        }
        finally
        {
            // Runs after a failure as well, and without ct, which may already be cancelled and
            // would then stop the unlock.
            await using var unlock = new NpgsqlCommand("SELECT pg_advisory_unlock($1)", conn);
            unlock.Parameters.AddWithValue(LockKey);
            await unlock.ExecuteNonQueryAsync(CancellationToken.None);
        }
    }
}
