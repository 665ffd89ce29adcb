namespace Dawnward.Game.Run;

/// <summary>
/// The largest and the median number of monsters alive over the samples of a run. Counts go
/// into a histogram, so a sample costs nothing and the median needs no sorted copy; the
/// histogram grows (rarely, by doubling) only when a count beyond its size comes.
/// </summary>
public sealed class CrowdTally
{
    private int[] _counts = new int[512];
    private long _samples;

    public int Max { get; private set; }

    public long Samples => _samples;

    /// <summary>The lower median of the samples (0 before the first).</summary>
    public int Median
    {
        get
        {
            if (_samples == 0) return 0;
            long half = (_samples + 1) / 2, seen = 0;
            for (int n = 0; n <= Max; n++)
            {
                seen += _counts[n];
                if (seen >= half) return n;
            }
            return Max;
        }
    }

    public void Add(int alive)
    {
        if (alive < 0) alive = 0;
        if (alive >= _counts.Length) Array.Resize(ref _counts, Math.Max(alive + 1, _counts.Length * 2));
        _counts[alive]++;
        _samples++;
        if (alive > Max) Max = alive;
    }
}
