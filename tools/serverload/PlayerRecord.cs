namespace Dawnward.ServerLoad;

/// <summary>What one simulated player was told was stored: the checks afterwards hold the database to it.</summary>
public sealed class PlayerRecord
{
    public string Uid { get; set; } = "";
    public string Secret { get; set; } = "";
    public string Name { get; set; } = "";
    public int AckedRound { get; set; }
    /// <summary>Loads that found an older profile than the last acknowledged write.</summary>
    public int LostSeen { get; set; }
    public Dictionary<string, int> BestAcked { get; } = new(StringComparer.Ordinal);
    public bool Finished { get; set; }
}
