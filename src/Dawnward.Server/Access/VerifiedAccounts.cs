using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Dawnward.Server.Access;

/// <summary>
/// Pairs this instance has checked against the database in the last half minute, so a
/// player's next requests skip that query. Holds only a hash of each pair; losing it costs one
/// query per player. A pair it does not know (a new device's, a forged one) goes to the database.
/// </summary>
public sealed class VerifiedAccounts
{
    public static readonly TimeSpan Life = TimeSpan.FromSeconds(30);
    private const int MaxEntries = 200_000;

    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;

    public VerifiedAccounts(TimeProvider time) => _time = time;

    public bool TryGet(string uid, string secret, out string displayName)
    {
        displayName = "";
        if (!_entries.TryGetValue(uid, out var e) || e.Expires <= _time.GetUtcNow()) return false;
        if (!CryptographicOperations.FixedTimeEquals(e.PairHash, Hash(uid, secret))) return false;
        displayName = e.DisplayName;
        return true;
    }

    public void Remember(string uid, string secret, string displayName)
    {
        if (_entries.Count >= MaxEntries) _entries.Clear();
        _entries[uid] = new Entry(Hash(uid, secret), displayName, _time.GetUtcNow() + Life);
    }

    /// <summary>After a change to the account (its display name): the next request reads it again.</summary>
    public void Forget(string uid) => _entries.TryRemove(uid, out _);

    private static byte[] Hash(string uid, string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(uid + "." + secret));

    private sealed record Entry(byte[] PairHash, string DisplayName, DateTimeOffset Expires);
}
