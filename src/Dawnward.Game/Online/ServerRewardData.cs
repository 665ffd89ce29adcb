/*
 * Holds one published reward and converts it from and to JSON. TryParse fills a fresh record
 * property by property through the shared field readers, and ToJson writes the same eight names
 * back, so a new field has to be added in both places. The dates stay plain text and the currency
 * index is not range-checked here.
 */
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.Online;

/// <summary>A reward published under the "reward" node: a currency bundle, a time window and its description per language.</summary>
public sealed class ServerRewardData
{
    public string key = "";
    public int currencyIndex;
    public bool publish;
    public string startDate = "";
    public string endDate = "";
    public string korean = "";
    public string english = "";
    public string japanese = "";

    /// <summary>Reads one child of "reward"; false when it is not a readable record.</summary>
    public static bool TryParse(string? json, out ServerRewardData reward)
    {
        bool ok = F.TryRead(json, root =>
        {
            // Filled locally and handed out at the end, so a record that fails halfway does not
            // reach the caller.
            var r = new ServerRewardData();
            foreach (var p in F.Properties(root, ""))
            {
                // Names match by exact case; unknown ones are skipped, and a field that is absent
                // keeps its default.
                switch (p.Name)
                {
                    case "key": r.key = F.Text(p.Value, p.Name); break;
                    case "currencyIndex": r.currencyIndex = F.Int(p.Value, p.Name); break;
                    case "publish": r.publish = F.Bool(p.Value, p.Name); break;
                    case "startDate": r.startDate = F.Text(p.Value, p.Name); break;
                    case "endDate": r.endDate = F.Text(p.Value, p.Name); break;
                    case "korean": r.korean = F.Text(p.Value, p.Name); break;
                    case "english": r.english = F.Text(p.Value, p.Name); break;
                    case "japanese": r.japanese = F.Text(p.Value, p.Name); break;
                }
            }
            return r;
        }, out var read, out _);
        // The caller gets a usable object even on false, so the return value alone tells a failed
        // read from an empty record.
        reward = read ?? new ServerRewardData();
        return ok;
    }

    public string ToJson() => F.Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("key", key);
        w.WriteNumber("currencyIndex", currencyIndex);
        w.WriteBoolean("publish", publish);
        w.WriteString("startDate", startDate);
        w.WriteString("endDate", endDate);
        w.WriteString("korean", korean);
        w.WriteString("english", english);
        w.WriteString("japanese", japanese);
        w.WriteEndObject();
    });
}
