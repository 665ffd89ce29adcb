using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.Online;

/// <summary>The server-side list of banned user ids.</summary>
public sealed class BlackList
{
    public List<string> users = new();

    /// <summary>Reads the node's JSON; an empty or unreadable record bans nobody.</summary>
    public static BlackList Parse(string? json)
    {
        F.TryRead(json, root =>
        {
            var b = new BlackList();
            foreach (var p in F.Properties(root, ""))
                if (p.Name == "users") b.users = F.Texts(p.Value, p.Name);
            return b;
        }, out var read, out _);
        return read ?? new BlackList();
    }

    /// <summary>Exact, case-sensitive match: user ids are opaque.</summary>
    public bool Contains(string? uid) => !string.IsNullOrEmpty(uid) && users.Contains(uid, StringComparer.Ordinal);

    public string ToJson() => F.Write(w =>
    {
        w.WriteStartObject();
        F.WriteTexts(w, "users", users);
        w.WriteEndObject();
    });
}
