namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// A tune as a short loop: tempo, key, a chord progression and a style that picks the bass,
/// chord, lead and drum patterns. The lead is composed from the seed unless written out.
/// </summary>
public sealed class MusicDefinition
{
    public float Bpm { get; set; } = 110f;
    /// <summary>Bars in the loop (4/4); the progression repeats to fill them.</summary>
    public int Bars { get; set; } = 8;
    /// <summary>MIDI note of the key's root (57 = A3).</summary>
    public int Root { get; set; } = 57;
    /// <summary>"major", "minor", "dorian", "phrygian", "harmonicMinor" or "pentatonic".</summary>
    public string Scale { get; set; } = "minor";
    /// <summary>Chord roots as scale degrees from 1, one per bar ("1,6,4,5").</summary>
    public List<int> Progression { get; set; } = new() { 1, 6, 4, 5 };
    /// <summary>"calm", "driving" or "heavy".</summary>
    public string Style { get; set; } = "driving";
    /// <summary>Optional lead line: scale steps from the root per eighth note, "-" holds, "." rests.</summary>
    public string? Lead { get; set; }
    public int Seed { get; set; } = 1;
    public float Gain { get; set; } = 0.7f;
}
