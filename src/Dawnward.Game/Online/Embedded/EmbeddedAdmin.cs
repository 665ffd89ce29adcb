using System.Text.Json;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The administrator's switch for the embedded database: writes one node (maintenance,
/// blacklist, version, reward...) of a data folder's database, as the server side would.
/// A running game sees the change at its next read.
/// </summary>
public static class EmbeddedAdmin
{
    /// <summary>Sets the node at <paramref name="path"/> to <paramref name="json"/> ("null" removes it).</summary>
    public static EmbeddedAdminResult Set(string dataDir, string path, string json)
    {
        if (string.IsNullOrEmpty(path) || !CloudPath.IsValidPath(path))
            return EmbeddedAdminResult.Fail($"'{path}' is not a node path: use segments joined by '/', without . $ # [ ] or control characters");
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            return EmbeddedAdminResult.Fail("the value is not JSON: " + e.Message);
        }

        try
        {
            using var db = new SqliteCloudDatabase(OnlineServices.DatabaseFile(dataDir), EmbeddedCloudPlatform.UserTable);
            // A database made by this switch must still get its server-side nodes, and must
            // not have them written over the value set here on the game's first start.
            EmbeddedSeed.EnsureSeeded(db, BuildInfo.Version, SystemClock.UtcNow());
            var answer = db.RunNow(a => db.Set(path, json!, a));
            return answer.Success ? EmbeddedAdminResult.Ok($"set '{path}'") : EmbeddedAdminResult.Fail(answer.Error ?? "the write failed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            return EmbeddedAdminResult.Fail(e.Message);
        }
    }
}

/// <summary>Whether an admin write happened, with a message for the command line.</summary>
public readonly record struct EmbeddedAdminResult(bool Success, string Message)
{
    public static EmbeddedAdminResult Ok(string message) => new(true, message);
    public static EmbeddedAdminResult Fail(string message) => new(false, message);
}
