/*
 * Records one taken reward as JSON, with the key and date as text and the flag as a boolean. Read
 * does not check the date's form.
 */
using System.Text.Json;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.ProfileData;

/// <summary>A server reward the player has already taken.</summary>
public sealed class RewardReceivedStatus
{
    public string key = "";
    public bool received;
    public string receiveDate = "";

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("key", key);
        w.WriteBoolean("received", received);
        w.WriteString("receiveDate", receiveDate);
        w.WriteEndObject();
    }

    internal static RewardReceivedStatus Read(JsonElement e, string at)
    {
        var r = new RewardReceivedStatus();
        // Properties leaves out null members, so a text stored as null comes back as the empty
        // default. A wrong kind throws and ends the whole profile read.
        foreach (var p in F.Properties(e, at))
        {
            switch (p.Name)
            {
                case "key": r.key = F.Text(p.Value, F.At(at, p.Name)); break;
                case "received": r.received = F.Bool(p.Value, F.At(at, p.Name)); break;
                case "receiveDate": r.receiveDate = F.Text(p.Value, F.At(at, p.Name)); break;
            }
        }
        return r;
    }
}
