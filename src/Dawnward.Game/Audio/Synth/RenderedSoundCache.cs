namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// The rendered samples of the last few sets of sound definitions, shared by every host in the
/// process: the same definition texts always render the same samples, so a second host (every
/// test, every simulation) takes them instead of rendering again. The arrays are shared and only
/// ever read; each host still gets clips of its own, since a device keeps its handle on the clip.
/// </summary>
internal static class RenderedSoundCache
{
    // A set of definitions renders to tens of megabytes; tests that change the texts must not pile them up.
    private const int MaxEntries = 2;

    private static readonly object Gate = new();
    private static readonly List<Entry> Entries = new();

    /// <summary>The samples for these definition texts, rendered by <paramref name="render"/> when none are kept.</summary>
    public static IReadOnlyList<(string Name, float[] Samples)> GetOrRender(string? effects, string? music,
        Func<IReadOnlyList<(string Name, float[] Samples)>> render)
    {
        lock (Gate)
        {
            // Rendering inside the lock keeps two hosts that start together from rendering the same set twice.
            int kept = Entries.FindIndex(e => e.Effects == effects && e.Music == music);
            if (kept >= 0)
            {
                // The set used last stays longest: the shipped one, while tests try others now and then.
                var entry = Entries[kept];
                Entries.RemoveAt(kept);
                Entries.Add(entry);
                return entry.Sounds;
            }
            var sounds = render();
            if (Entries.Count == MaxEntries) Entries.RemoveAt(0);
            Entries.Add(new Entry(effects, music, sounds));
            return sounds;
        }
    }

    /// <summary>The samples kept for these definition texts, if any.</summary>
    public static IReadOnlyList<(string Name, float[] Samples)>? Find(string? effects, string? music)
    {
        lock (Gate) return Entries.Find(e => e.Effects == effects && e.Music == music)?.Sounds;
    }

    /// <summary>Keeps a set rendered elsewhere (in parts, behind the first frames).</summary>
    public static void Keep(string? effects, string? music, IReadOnlyList<(string Name, float[] Samples)> sounds)
    {
        lock (Gate)
        {
            Entries.RemoveAll(e => e.Effects == effects && e.Music == music);
            if (Entries.Count == MaxEntries) Entries.RemoveAt(0);
            Entries.Add(new Entry(effects, music, sounds));
        }
    }

    /// <summary>Forgets every kept rendering, so the next host renders anew.</summary>
    public static void Clear()
    {
        lock (Gate) Entries.Clear();
    }

    private sealed record Entry(string? Effects, string? Music, IReadOnlyList<(string Name, float[] Samples)> Sounds);
}
