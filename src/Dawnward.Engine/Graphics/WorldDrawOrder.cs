namespace Dawnward.Engine.Graphics;

/// <summary>
/// Puts a frame's world commands in drawing order: sort order, then far to near, then
/// submission. Commands are large, so they are not sorted themselves: one 64-bit key each is
/// sorted by a stable radix sort (submission order is then the tie-break for free), and the
/// commands are moved once, in a single permutation pass. The buffers grow to the busiest
/// frame and then stay.
/// </summary>
internal sealed class WorldDrawOrder
{
    private const int Passes = 8;

    private ulong[] _keys = new ulong[256];
    private ulong[] _keysSpare = new ulong[256];
    private int[] _index = new int[256];
    private int[] _indexSpare = new int[256];
    private readonly int[] _counts = new int[Passes * 256];

    /// <summary>
    /// A key whose unsigned order is the drawing order of (sort order ascending, depth descending).
    /// </summary>
    public static ulong KeyOf(int sortOrder, float depth)
    {
        uint order = (uint)sortOrder ^ 0x8000_0000u;
        // -0 and +0 compare equal, so they must share a key; a NaN has no order at all, so
        // every NaN gets the same key (it sorts as the farthest).
        depth += 0f;
        if (float.IsNaN(depth)) depth = float.NaN;
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)order << 32) | ~ascending;
    }

    /// <summary>
    /// Writes <paramref name="items"/>[0..count) in drawing order into <paramref name="into"/>;
    /// false (and nothing written) when they already are in order.
    /// </summary>
    public bool Sort(DrawCommand[] items, DrawCommand[] into, int count)
    {
        if (count < 2) return false;
        Reserve(count);
        var keys = _keys;
        var index = _index;
        var counts = _counts;
        Array.Clear(counts);

        bool ordered = true;
        ulong previous = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref items[i];
            ulong key = KeyOf(c.SortOrder, c.Depth);
            keys[i] = key;
            index[i] = i;
            ordered &= key >= previous;
            previous = key;
            for (int p = 0; p < Passes; p++) counts[(p << 8) | (int)((key >> (p << 3)) & 0xFF)]++;
        }
        if (ordered) return false;

        var keysOut = _keysSpare;
        var indexOut = _indexSpare;
        for (int p = 0; p < Passes; p++)
        {
            int shift = p << 3;
            var digitCounts = counts.AsSpan(p << 8, 256);
            // A byte that every key shares moves nothing.
            if (digitCounts[(int)((keys[0] >> shift) & 0xFF)] == count) continue;
            int sum = 0;
            for (int d = 0; d < 256; d++)
            {
                int n = digitCounts[d];
                digitCounts[d] = sum;
                sum += n;
            }
            for (int i = 0; i < count; i++)
            {
                ulong key = keys[i];
                int at = digitCounts[(int)((key >> shift) & 0xFF)]++;
                keysOut[at] = key;
                indexOut[at] = index[i];
            }
            (keys, keysOut) = (keysOut, keys);
            (index, indexOut) = (indexOut, index);
        }
        _keys = keys;
        _keysSpare = keysOut;
        _index = index;
        _indexSpare = indexOut;

        for (int i = 0; i < count; i++) into[i] = items[index[i]];
        return true;
    }

    private void Reserve(int count)
    {
        if (_keys.Length >= count) return;
        int size = Math.Max(count, _keys.Length * 2);
        _keys = new ulong[size];
        _keysSpare = new ulong[size];
        _index = new int[size];
        _indexSpare = new int[size];
    }
}
