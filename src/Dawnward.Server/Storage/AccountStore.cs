/*
 * Keeps accounts in PostgreSQL through the primary data source. CreateAsync stores an account with
 * its first secret, and VerifyAsync checks a presented secret against the rows of that uid.
 * NewLinkCodeAsync and RedeemLinkCodeAsync work as a pair: one stores the hash of a code, the
 * other deletes that row and adds a secret to the same uid, leaving the older secrets valid. Plain
 * secrets and codes go out as return values and are not stored. Steps that belong together share a
 * transaction.
 */
using System.Security.Cryptography;
using System.Text;
using Dawnward.Server.Access;
using Dawnward.Server.Accounts;
using Npgsql;

namespace Dawnward.Server.Storage;

/// <summary>Device accounts, their hashed secrets (one per linked device), display names and link codes.</summary>
public sealed class AccountStore
{
    public static readonly TimeSpan LinkCodeLife = TimeSpan.FromMinutes(10);

    private readonly NpgsqlDataSource _source;
    private readonly TimeProvider _time;

    public AccountStore(ServerDatabase database, TimeProvider time)
    {
        _source = database.Primary;
        _time = time;
    }

    public async Task<(string Uid, string Secret)> CreateAsync(string deviceId, CancellationToken ct)
    {
        var uid = Credentials.NewUid();
        var secret = Credentials.NewSecret();
        // Hashed before the connection is opened, so none is held while the hash is computed.
        var (salt, hash) = SecretHasher.Hash(secret);
        await using var conn = await _source.OpenConnectionAsync(ct);
        await using var tx = await conn.BeginTransactionAsync(ct);
        // The account row goes first because account_secrets.uid refers to it. The transaction
        // keeps a failure from leaving an account without a secret.
        await using var batch = new NpgsqlBatch(conn, tx)
        {
            BatchCommands =
            {
                Command("INSERT INTO accounts (uid, device_id) VALUES ($1, $2)", uid, deviceId),
                Command("INSERT INTO account_secrets (uid, salt, hash) VALUES ($1, $2, $3)", uid, salt, hash),
            },
        };
        await batch.ExecuteNonQueryAsync(ct);
        await tx.CommitAsync(ct);
        return (uid, secret);
    }

    /// <summary>The account's display name when one of its secrets matches; null otherwise.</summary>
    public async Task<string?> VerifyAsync(string uid, string secret, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand(
            "SELECT a.display_name, s.salt, s.hash FROM accounts a JOIN account_secrets s ON s.uid = a.uid WHERE a.uid = $1");
        cmd.Parameters.AddWithValue(uid);
        // Stays null unless a secret matches. A new account's name is the empty string by default,
        // so callers must test for null, not for empty.
        string? name = null;
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct))
        {
            // Every stored secret is compared, so the time does not tell which one matched.
            if (SecretHasher.Matches((byte[])r[1], (byte[])r[2], secret)) name = r.GetString(0);
        }
        return name;
    }

    /// <summary>
    /// An unknown uid updates no row and raises no error.
    /// </summary>
    public async Task SetDisplayNameAsync(string uid, string name, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand("UPDATE accounts SET display_name = $2 WHERE uid = $1");
        cmd.Parameters.AddWithValue(uid);
        cmd.Parameters.AddWithValue(name);
        await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>A new single-use code for the account, replacing its previous one.</summary>
    public async Task<string> NewLinkCodeAsync(string uid, CancellationToken ct)
    {
        var code = Credentials.NewLinkCode();
        await using var conn = await _source.OpenConnectionAsync(ct);
        await using var tx = await conn.BeginTransactionAsync(ct);
        // The delete must come first: link_codes.uid is unique, so the insert would fail while an
        // older code of the account stands. It also clears the expired codes of all accounts.
        await using var batch = new NpgsqlBatch(conn, tx)
        {
            BatchCommands =
            {
                Command("DELETE FROM link_codes WHERE uid = $1 OR expires_at <= $2", uid, _time.GetUtcNow()),
                Command("INSERT INTO link_codes (code_hash, uid, expires_at) VALUES ($1, $2, $3)", CodeHash(code), uid, _time.GetUtcNow() + LinkCodeLife),
            },
        };
        await batch.ExecuteNonQueryAsync(ct);
        await tx.CommitAsync(ct);
        return code;
    }

    /// <summary>Uses up a code and gives its account a new secret for the second device; null for an unknown, used or expired code.</summary>
    public async Task<(string Uid, string Secret)?> RedeemLinkCodeAsync(string code, CancellationToken ct)
    {
        await using var conn = await _source.OpenConnectionAsync(ct);
        await using var tx = await conn.BeginTransactionAsync(ct);
        string? uid = null;
        // DELETE with RETURNING finds and uses up the code in one step: of two requests with the
        // same code, the second waits for the first and, once that commits, finds no row. The
        // block closes the reader before the connection runs its next command.
        await using (var take = new NpgsqlCommand("DELETE FROM link_codes WHERE code_hash = $1 RETURNING uid, expires_at", conn, tx))
        {
            take.Parameters.AddWithValue(CodeHash(code));
            await using var r = await take.ExecuteReaderAsync(ct);
            // A code made at 12:00:00 works until just before 12:10:00; from that instant it
            // counts as expired and uid stays null.
            if (await r.ReadAsync(ct) && r.GetFieldValue<DateTimeOffset>(1) > _time.GetUtcNow()) uid = r.GetString(0);
        }
        if (uid == null)
        {
            await tx.CommitAsync(ct); // an expired code is gone either way
            return null;
        }
        var secret = Credentials.NewSecret();
        var (salt, hash) = SecretHasher.Hash(secret);
        // Still in the transaction that deleted the code, so a failed insert brings the code back.
        await using (var add = new NpgsqlCommand("INSERT INTO account_secrets (uid, salt, hash) VALUES ($1, $2, $3)", conn, tx))
        {
            add.Parameters.AddWithValue(uid);
            add.Parameters.AddWithValue(salt);
            add.Parameters.AddWithValue(hash);
            await add.ExecuteNonQueryAsync(ct);
        }
        await tx.CommitAsync(ct);
        return (uid, secret);
    }

    /// <summary>Codes are short-lived credentials: only their hash is kept.</summary>
    private static byte[] CodeHash(string code) => SHA256.HashData(Encoding.ASCII.GetBytes(code));

    /// <summary>
    /// Values bind by position, the first to $1. Npgsql takes the database type from the .NET type:
    /// byte[] goes as bytea, and a DateTimeOffset, which must have offset zero, as timestamptz.
    /// </summary>
    private static NpgsqlBatchCommand Command(string sql, params object[] values)
    {
        var cmd = new NpgsqlBatchCommand(sql);
        foreach (var v in values) cmd.Parameters.Add(new NpgsqlParameter { Value = v });
        return cmd;
    }
}
