namespace Dawnward.Engine.Physics;

/// <summary>
/// One contact between two areas, <see cref="A"/> being the one registered first. Records
/// are threaded into a list per area so that disabling an area finds its contacts without a
/// search; a record that ended early stays in place, marked not live, until the next step.
/// </summary>
internal struct ContactRecord
{
    public ulong Key;
    public Area A;
    public Area B;
    public int NextA;
    public int NextB;
    public bool Live;

    /// <summary>Whether each side has heard the enter; a side hears the leave only if it did.</summary>
    public bool ToldA;
    public bool ToldB;

    public static ulong MakeKey(uint serialA, uint serialB) => ((ulong)serialA << 32) | serialB;
}
