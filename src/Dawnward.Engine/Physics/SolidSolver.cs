using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// Pushes overlapping solids apart along the contact normal by the penetration, shared by
/// inverse mass, so a crowd spreads out and a heavy or bodiless solid stays put. The
/// corrections are collected per body and written to the transforms once, after a few
/// relaxation passes over the same pairs.
/// </summary>
/// <remarks>A crowd pressing on one spot packs tighter the larger it is, so the overlaps per
/// body would grow with the crowd. A movable solid therefore separates from at most
/// <see cref="MaxNeighbours"/> other movable solids per step (in a packed crowd of equal circles
/// six touch each one, so the cap is met only where the crowd is already squeezed); the
/// pairs beyond it are not even looked for. Pairs with an immovable solid are always kept,
/// also those that only come within <see cref="FixedMargin"/> of it, and solved last in each
/// pass: a body that the crowd presses into a wall or the hero during the passes is still
/// put back outside it.</remarks>
internal sealed class SolidSolver
{
    public const int MaxNeighbours = 8;

    /// <summary>How near (in cells) a movable solid must come to an immovable one for the pair to be solved.</summary>
    public const float FixedMargin = 0.5f;

    private const float NearFactor = 1.25f;

    private int[] _pairA = [];
    private int[] _pairB = [];
    private int _pairCount;
    private int[] _neighbours = [];

    /// <summary>Overlapping solid pairs that the last step separated.</summary>
    public int PairCount => _pairCount;

    public void Clear() => _pairCount = 0;

    public void Collect(LayeredGrid movable, LayeredGrid immovable, AreaState[] states, int stateCount, uint[] layerMasks, float cellSize)
    {
        _pairCount = 0;
        ArrayCapacity.Ensure(ref _neighbours, stateCount);
        Array.Clear(_neighbours, 0, stateCount);
        var collector = new Collector { Solver = this, States = states, Neighbours = _neighbours };
        movable.ForEachPair(layerMasks, ref collector);
        movable.ForEachPairWith(immovable, layerMasks, ref collector, FixedMargin * cellSize);
    }

    public void Solve(AreaState[] states, Vector2[] bodyDelta, int iterations)
    {
        for (int it = 0; it < iterations; it++)
        {
            for (int p = 0; p < _pairCount; p++)
            {
                ref var a = ref states[_pairA[p]];
                ref var b = ref states[_pairB[p]];
                var shapeA = a.Shape;
                var shapeB = b.Shape;
                if (a.Body >= 0) shapeA.Center += bodyDelta[a.Body];
                if (b.Body >= 0) shapeB.Center += bodyDelta[b.Body];
                if (!Collision.Penetration(shapeA, shapeB, a.Serial * 31u + b.Serial, out var normal, out float depth)) continue;
                var push = normal * (depth / (a.InverseMass + b.InverseMass));
                if (a.Body >= 0) bodyDelta[a.Body] -= push * a.InverseMass;
                if (b.Body >= 0) bodyDelta[b.Body] += push * b.InverseMass;
            }
        }
    }

    private void Add(int a, int b)
    {
        ArrayCapacity.Ensure(ref _pairA, _pairCount + 1);
        ArrayCapacity.Ensure(ref _pairB, _pairCount + 1);
        _pairA[_pairCount] = a;
        _pairB[_pairCount] = b;
        _pairCount++;
    }

    /// <summary>
    /// Whether two solids whose boxes overlap are near enough to be solved: circles (the crowd)
    /// within a quarter of their radii of touching, since the first pass may push them
    /// together; other shapes on their boxes alone.
    /// </summary>
    internal static bool AreNear(in ShapeData a, in ShapeData b)
    {
        if (a.IsBox || b.IsBox) return true;
        float r = (a.Radius + b.Radius) * NearFactor;
        return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    private struct Collector : IPairVisitor
    {
        public SolidSolver Solver;
        public AreaState[] States;
        public int[] Neighbours;

        public readonly bool Wants(int item) => States[item].InverseMass <= 0f || Neighbours[item] < MaxNeighbours;

        public readonly void Visit(int a, int b)
        {
            // The grids pair only layers that collide.
            ref var sa = ref States[a];
            ref var sb = ref States[b];
            if (sa.InverseMass + sb.InverseMass <= 0f || sa.SharesOwnerWith(sb)) return;
            if (sa.InverseMass > 0f && sb.InverseMass > 0f)
            {
                if (Neighbours[a] >= MaxNeighbours || Neighbours[b] >= MaxNeighbours || !AreNear(sa.Shape, sb.Shape)) return;
                Neighbours[a]++;
                Neighbours[b]++;
            }
            // Registration order inside the pair: coincident centres then split the same way wherever the grid found them.
            if (sa.Serial < sb.Serial) Solver.Add(a, b);
            else Solver.Add(b, a);
        }
    }
}
