namespace Dawnward.Game.StaticData.Tuning;

/// <summary>Pet tuning values, read through <see cref="StaticDataManager.petEtcData"/>; a design file may set any field.</summary>
public sealed class PetEtcData
{
    /// <summary>Familiarity growth rate by tens of pet levels.</summary>
    public List<float> nextExpRateList = new() { 2.5f, 2.9f, 5.2f, 5.2f };
    /// <summary>Base familiarity per level.</summary>
    public int baseExp = 50;
    /// <summary>A pet of grade g may evolve from level nextLevel × (g + 1).</summary>
    public int nextLevel = 10;
    /// <summary>Highest pet level.</summary>
    public int maxLevel = 100;
    /// <summary>The menu shop's dia price of each pet, by pet key; 0 (or past the end) is not sold.</summary>
    public List<int> shopPrice = new();
}
