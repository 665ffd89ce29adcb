namespace Dawnward.Engine.Physics;

/// <summary>
/// Uniform-grid broadphase rebuilt every step. Each item is entered into every cell its box
/// covers; cells are hashed into buckets and counting-sorted, so a build is linear in the
/// number of entries and reuses its arrays. A pair that shares several cells is reported only
/// from the cell holding the lower-left corner of the two boxes' overlap. Items that would
/// cover more than <see cref="MaxCellsPerItem"/> cells are kept aside and tested against
/// everything instead, so one huge area cannot flood the grid.
/// </summary>
internal sealed class UniformGrid
{
    internal const int MaxCellsPerItem = 64;
    private const int FewItems = 4;
    private const int CellLimit = 1 << 24;

    /// <summary>One item in one cell; the box rides along so that a bucket is read front to back.</summary>
    private struct Entry
    {
        public Aabb Box;
        public int Item;
        public int Cx;
        public int Cy;
        public int Bucket;
    }

    private float _inverseCell = 1f;
    // Indexed by the order of adding, so a grid holding a few of many ids keeps small arrays.
    private Aabb[] _bounds = [];
    private bool[] _oversized = [];
    private int[] _items = [];
    private int _itemCount;
    private int[] _oversize = []; // positions in _items
    private int _oversizeCount;
    private Entry[] _entries = [];
    private Entry[] _sorted = [];
    private int _entryCount;
    private int[] _bucketStart = [];
    private int _bucketCount;

    public int EntryCount => _entryCount;
    public int OversizeCount => _oversizeCount;
    public int ItemCount => _itemCount;

    /// <summary>The id of the <paramref name="index"/>th item added since <see cref="Begin"/>.</summary>
    public int ItemAt(int index) => _items[index];

    /// <summary>Empties the grid; about <paramref name="itemCapacity"/> items are expected (more may be added).</summary>
    public void Begin(float cellSize, int itemCapacity)
    {
        _inverseCell = 1f / cellSize;
        ArrayCapacity.Ensure(ref _bounds, itemCapacity);
        ArrayCapacity.Ensure(ref _oversized, itemCapacity);
        ArrayCapacity.Ensure(ref _items, itemCapacity);
        _itemCount = 0;
        _oversizeCount = 0;
        _entryCount = 0;
        _bucketCount = 0;
    }

    public void Add(int item, in Aabb box)
    {
        int index = _itemCount;
        ArrayCapacity.Ensure(ref _bounds, index + 1);
        ArrayCapacity.Ensure(ref _oversized, index + 1);
        ArrayCapacity.Ensure(ref _items, index + 1);
        _bounds[index] = box;
        _items[index] = item;
        _itemCount = index + 1;
        int x0 = Cell(box.MinX), y0 = Cell(box.MinY), x1 = Cell(box.MaxX), y1 = Cell(box.MaxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > MaxCellsPerItem)
        {
            _oversized[index] = true;
            ArrayCapacity.Ensure(ref _oversize, _oversizeCount + 1);
            _oversize[_oversizeCount++] = index;
            return;
        }
        _oversized[index] = false;
        ArrayCapacity.Ensure(ref _entries, _entryCount + (int)cells);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _entries[_entryCount++] = new Entry { Box = box, Item = item, Cx = x, Cy = y };
    }

    /// <summary>Sorts the entries into their buckets, keeping the order of insertion inside each bucket.</summary>
    public void Build()
    {
        int buckets = 64;
        while (buckets < _entryCount) buckets *= 2;
        _bucketCount = buckets;
        ArrayCapacity.Ensure(ref _bucketStart, buckets + 1);
        ArrayCapacity.Ensure(ref _sorted, _entryCount);
        Array.Clear(_bucketStart, 0, buckets + 1);
        int mask = buckets - 1;
        var entries = _entries;
        var start = _bucketStart;
        for (int i = 0; i < _entryCount; i++)
        {
            int b = Hash(entries[i].Cx, entries[i].Cy) & mask;
            entries[i].Bucket = b;
            start[b]++;
        }
        // Running totals give each bucket's end; filling backwards moves them to its start.
        for (int b = 1; b < buckets; b++) start[b] += start[b - 1];
        start[buckets] = _entryCount;
        var sorted = _sorted;
        for (int i = _entryCount - 1; i >= 0; i--)
            sorted[--start[entries[i].Bucket]] = entries[i];
    }

    /// <summary>Every pair of items whose boxes overlap, each once.</summary>
    public void ForEachPair<T>(ref T visitor) where T : struct, IPairVisitor
    {
        var sorted = _sorted;
        var start = _bucketStart;
        var bounds = _bounds;
        for (int b = 0; b < _bucketCount; b++)
        {
            int end = start[b + 1];
            for (int p = start[b]; p < end - 1; p++)
            {
                ref var ep = ref sorted[p];
                for (int q = p + 1; q < end; q++)
                {
                    ref var eq = ref sorted[q];
                    if (eq.Cx != ep.Cx || eq.Cy != ep.Cy) continue;
                    if (!ep.Box.Overlaps(eq.Box) || !IsReferenceCell(ep.Box, eq.Box, ep.Cx, ep.Cy)) continue;
                    visitor.Visit(ep.Item, eq.Item);
                }
            }
        }
        for (int k = 0; k < _oversizeCount; k++)
        {
            int o = _oversize[k];
            for (int i = 0; i < _itemCount; i++)
            {
                if (i == o || (_oversized[i] && i < o)) continue;
                if (bounds[o].Overlaps(bounds[i])) visitor.Visit(_items[o], _items[i]);
            }
        }
    }

    /// <summary>Every pair of an item of this grid and an item of <paramref name="other"/> whose boxes overlap (or come within <paramref name="widen"/>), each once (ours first).</summary>
    public void ForEachItemIn<T>(UniformGrid other, ref T visitor, float widen = 0f) where T : struct, IPairVisitor
    {
        for (int i = 0; i < _itemCount; i++)
        {
            var b = _bounds[i];
            if (widen > 0f) b = new Aabb(b.MinX - widen, b.MinY - widen, b.MaxX + widen, b.MaxY + widen);
            other.ForEachOverlap(_items[i], b, ref visitor);
        }
    }

    /// <summary>Every item whose box overlaps <paramref name="box"/>, each once, paired with <paramref name="querier"/>.</summary>
    public void ForEachOverlap<T>(int querier, in Aabb box, ref T visitor) where T : struct, IPairVisitor
    {
        var bounds = _bounds;
        if (_itemCount <= FewItems)
        {
            // A grid of a handful (the hero's areas) is cheaper to read through than to hash into.
            for (int i = 0; i < _itemCount; i++)
                if (_items[i] != querier && box.Overlaps(bounds[i])) visitor.Visit(querier, _items[i]);
            return;
        }
        int x0 = Cell(box.MinX), y0 = Cell(box.MinY), x1 = Cell(box.MaxX), y1 = Cell(box.MaxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > MaxCellsPerItem || _entryCount == 0)
        {
            // Cheaper to look at every item than at this many cells.
            int count = cells > MaxCellsPerItem ? _itemCount : 0;
            for (int i = 0; i < count; i++)
            {
                int other = _items[i];
                if (other != querier && box.Overlaps(bounds[i])) visitor.Visit(querier, other);
            }
            if (cells > MaxCellsPerItem) return;
        }
        else
        {
            var sorted = _sorted;
            var start = _bucketStart;
            int mask = _bucketCount - 1;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int b = Hash(x, y) & mask;
                    int end = start[b + 1];
                    for (int p = start[b]; p < end; p++)
                    {
                        ref var e = ref sorted[p];
                        if (e.Cx != x || e.Cy != y || e.Item == querier) continue;
                        if (!box.Overlaps(e.Box) || !IsReferenceCell(box, e.Box, x, y)) continue;
                        visitor.Visit(querier, e.Item);
                    }
                }
            }
        }
        for (int k = 0; k < _oversizeCount; k++)
        {
            int o = _oversize[k];
            int other = _items[o];
            if (other != querier && box.Overlaps(bounds[o])) visitor.Visit(querier, other);
        }
    }

    private bool IsReferenceCell(in Aabb a, in Aabb b, int cx, int cy) =>
        Cell(MathF.Max(a.MinX, b.MinX)) == cx && Cell(MathF.Max(a.MinY, b.MinY)) == cy;

    private int Cell(float v)
    {
        float f = MathF.Floor(v * _inverseCell);
        // Far-away or broken coordinates share the edge cells instead of overflowing.
        if (f >= CellLimit) return CellLimit;
        return f > -CellLimit ? (int)f : -CellLimit;
    }

    private static int Hash(int x, int y)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u;
        h ^= h >> 15;
        return (int)(h & 0x7FFFFFFF);
    }
}
