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
    private readonly int[] _counts = new int[256];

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

        bool ordered = true;
        ulong previous = 0;
        uint lowOrder = uint.MaxValue, lowDepth = uint.MaxValue;
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref items[i];
            ulong key = KeyOf(c.SortOrder, c.Depth);
            keys[i] = key;
            ordered &= key >= previous;
            previous = key;
            lowOrder = Math.Min(lowOrder, (uint)(key >> 32));
            lowDepth = Math.Min(lowDepth, (uint)key);
        }
        if (ordered) return false;

        // Each half less its least value keeps the order, and a few sort orders near zero or
        // depths of one sign then differ only in their low bytes: the bytes that no key sets
        // are not sorted on.
        ulong low = ((ulong)lowOrder << 32) | lowDepth;
        ulong used = 0;
        for (int i = 0; i < count; i++)
        {
            ulong key = keys[i] - low;
            keys[i] = key;
            index[i] = i;
            used |= key;
        }

        var counts = _counts;
        var keysOut = _keysSpare;
        var indexOut = _indexSpare;
        for (int p = 0; p < Passes; p++)
        {
            int shift = p << 3;
            if (((used >> shift) & 0xFF) == 0) continue;
            var digitCounts = counts.AsSpan(0, 256);
            digitCounts.Clear();
            for (int i = 0; i < count; i++) digitCounts[(int)((keys[i] >> shift) & 0xFF)]++;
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
