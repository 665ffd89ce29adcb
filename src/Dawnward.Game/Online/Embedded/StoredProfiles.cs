using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The profiles a database file holds, read straight from its rows without opening the service:
/// the start needs them before any account exists, to offer a profile whose account file is gone.
/// </summary>
public static class StoredProfiles
{
    /// <summary>Every profile under "user", the most recently played first; none for a missing, new or unreadable file.</summary>
    public static IReadOnlyList<StoredProfileSummary> Read(string databaseFile, string table = EmbeddedCloudPlatform.UserTable)
    {
        if (!File.Exists(databaseFile) || new FileInfo(databaseFile).Length == 0) return Array.Empty<StoredProfileSummary>();
        var byUser = new Dictionary<string, (string nick, long gold, string login)>(StringComparer.Ordinal);
        try
        {
            using var connection = ReadOnlySqlite.Open(databaseFile);
            using var cmd = connection.CreateCommand();
            // The table name is the platform's own constant, never outside input.
            cmd.CommandText = $"SELECT path, value FROM {table} WHERE path >= 'user/' AND path < 'user0' " +
                              "AND (path GLOB 'user/*/nickname' OR path GLOB 'user/*/gold' OR path GLOB 'user/*/loginTime')";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var parts = r.GetString(0).Split('/');
                if (parts.Length != 3 || parts[1].Length == 0) continue;
                var value = r.GetString(1);
                byUser.TryGetValue(parts[1], out var p);
                switch (parts[2])
                {
                    case "nickname": p.nick = Unquote(value); break;
                    case "gold": long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out p.gold); break;
                    default: p.login = Unquote(value); break;
                }
                byUser[parts[1]] = p;
            }
        }
        // A file that cannot be read offers nothing here; opening it for the game reports why.
        catch (SqliteException)
        {
            return Array.Empty<StoredProfileSummary>();
        }
        return byUser
            .Select(kv => new StoredProfileSummary(kv.Key, kv.Value.nick ?? "", kv.Value.gold, kv.Value.login ?? ""))
            .OrderByDescending(p => p.LoginTime, StringComparer.Ordinal)
            .ThenBy(p => p.UserId, StringComparer.Ordinal)
            .ToList();
    }

    private static string Unquote(string literal)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(literal);
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.String ? doc.RootElement.GetString() ?? "" : "";
        }
        catch (System.Text.Json.JsonException) { return ""; }
    }
}
