using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The server-side nodes of a new embedded database, so that the start-up checks pass: this
/// build listed as "PUBLISH", maintenance off, an empty ban list and a welcome reward. Each
/// build is seeded once per database, marked under "_seed", so that later changes (by the
/// admin switch, for a test) are never undone by a restart.
/// </summary>
public static class EmbeddedSeed
{
    public const string MarkerNode = "_seed";
    public const string WelcomeRewardKey = "welcome";

    /// <summary>Seeds what this build has not seeded yet; true when something was written.</summary>
    public static bool EnsureSeeded(SqliteCloudDatabase db, string buildVersion, DateTime utcNow)
    {
        string versionKey = BuildInfo.ToVersionKey(buildVersion);
        if (!CloudPath.IsValidSegment(versionKey)) throw new ArgumentException($"'{buildVersion}' cannot name a version node", nameof(buildVersion));

        var marker = Expect(db.RunNow(a => db.Read(MarkerNode, a)), "read the seed marker").Node!;
        if (marker.Child(versionKey) != null) return false;
        string stamp = JsonText(DateText.Format(utcNow));

        if (!marker.Exists)
        {
            // A brand-new database: every server-side node.
            Set(db, "maintenance", new Maintanence { flag = false, desc = "" }.ToJson());
            Set(db, "blacklist", new BlackList().ToJson());
            Set(db, CloudPath.Join("reward", WelcomeRewardKey), new ServerRewardData
            {
                key = WelcomeRewardKey,
                currencyIndex = 10, // 100 dia
                publish = true,
                startDate = "",
                endDate = "",
                korean = "Dawnward에 오신 것을 환영합니다!",
                english = "Welcome to Dawnward!",
                japanese = "Dawnwardへようこそ！",
            }.ToJson());
        }
        // A new build on an existing database is published once, next to the builds already listed.
        Set(db, CloudPath.Join("version", versionKey), "\"PUBLISH\"");
        Set(db, CloudPath.Join(MarkerNode, versionKey), stamp);
        return true;
    }

    private static string JsonText(string text) => UserSaveDataFields.Write(w => w.WriteStringValue(text));

    private static void Set(SqliteCloudDatabase db, string path, string json) =>
        Expect(db.RunNow(a => db.Set(path, json, a)), "seed " + path);

    private static CloudAnswer Expect(CloudAnswer answer, string what) =>
        answer.Success ? answer : throw new IOException($"Could not {what} in the embedded database: {answer.Error}");
}
