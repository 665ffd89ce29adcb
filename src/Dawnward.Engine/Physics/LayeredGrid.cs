using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// One <see cref="UniformGrid"/> per layer. Pairs are made only between layers that collide,
/// so areas whose layers never meet are not even looked at together: a crowd of monsters
/// walking through a field of pickups that ignore them costs nothing for the pickups.
/// </summary>
internal sealed class LayeredGrid
{
    private readonly UniformGrid?[] _grids = new UniformGrid?[32];
    private float _cellSize = 1f;
    private uint _occupied;

    /// <summary>Bit n is set when layer n holds at least one item.</summary>
    public uint Occupied => _occupied;

    public void Begin(float cellSize)
    {
        _cellSize = cellSize;
        _occupied = 0;
    }

    public void Add(int item, int layer, in Aabb box)
    {
        var grid = _grids[layer] ??= new UniformGrid();
        uint bit = 1u << layer;
        if ((_occupied & bit) == 0)
        {
            _occupied |= bit;
            grid.Begin(_cellSize, 0);
        }
        grid.Add(item, box);
    }

    public void Build()
    {
        for (uint m = _occupied; m != 0; m &= m - 1) _grids[BitOperations.TrailingZeroCount(m)]!.Build();
    }

    /// <summary>The grid of an occupied layer (see <see cref="Occupied"/>).</summary>
    public UniformGrid Grid(int layer) => _grids[layer]!;

    /// <summary>Every pair of items whose boxes overlap and whose layers collide, each once.</summary>
    public void ForEachPair<T>(uint[] layerMasks, ref T visitor) where T : struct, IPairVisitor
    {
        for (uint m = _occupied; m != 0; m &= m - 1)
        {
            int la = BitOperations.TrailingZeroCount(m);
            var a = _grids[la]!;
            uint meets = layerMasks[la] & _occupied;
            if ((meets & (1u << la)) != 0) a.ForEachPair(ref visitor);
            // Each pair of distinct layers once, from the lower one; the fewer items ask the grid of the more.
            for (uint o = meets & ~((2u << la) - 1u); o != 0; o &= o - 1)
            {
                var b = _grids[BitOperations.TrailingZeroCount(o)]!;
                if (a.ItemCount <= b.ItemCount) a.ForEachItemIn(b, ref visitor);
                else b.ForEachItemIn(a, ref visitor);
            }
        }
    }

    /// <summary>Every pair of an item here and an item of <paramref name="other"/> whose boxes overlap (or come within <paramref name="widen"/>) and whose layers collide, each once.</summary>
    public void ForEachPairWith<T>(LayeredGrid other, uint[] layerMasks, ref T visitor, float widen = 0f) where T : struct, IPairVisitor
    {
        for (uint m = _occupied; m != 0; m &= m - 1)
        {
            int la = BitOperations.TrailingZeroCount(m);
            var a = _grids[la]!;
            for (uint o = layerMasks[la] & other._occupied; o != 0; o &= o - 1)
            {
                var b = other._grids[BitOperations.TrailingZeroCount(o)]!;
                if (a.ItemCount <= b.ItemCount) a.ForEachItemIn(b, ref visitor, widen);
                else b.ForEachItemIn(a, ref visitor, widen);
            }
        }
    }

    /// <summary>Every item on the layers of <paramref name="layers"/> whose box overlaps <paramref name="box"/>, each once.</summary>
    public void ForEachOverlap<T>(int querier, in Aabb box, uint layers, ref T visitor) where T : struct, IPairVisitor
    {
        for (uint m = _occupied & layers; m != 0; m &= m - 1)
            _grids[BitOperations.TrailingZeroCount(m)]!.ForEachOverlap(querier, box, ref visitor);
    }
}
