using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.Online;

/// <summary>The server-side maintenance switch and the text shown while it is on.</summary>
public sealed class Maintanence
{
    public bool flag;
    public string desc = "";

    /// <summary>Reads the node's JSON; an empty or unreadable record means no maintenance.</summary>
    public static Maintanence Parse(string? json)
    {
        F.TryRead(json, root =>
        {
            var m = new Maintanence();
            foreach (var p in F.Properties(root, ""))
            {
                switch (p.Name)
                {
                    case "flag": m.flag = F.Bool(p.Value, p.Name); break;
                    case "desc": m.desc = F.Text(p.Value, p.Name); break;
                }
            }
            return m;
        }, out var read, out _);
        return read ?? new Maintanence();
    }

    public string ToJson() => F.Write(w =>
    {
        w.WriteStartObject();
        w.WriteBoolean("flag", flag);
        w.WriteString("desc", desc);
        w.WriteEndObject();
    });
}
