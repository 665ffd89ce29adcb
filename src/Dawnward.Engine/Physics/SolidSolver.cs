using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// Pushes overlapping solids apart along the contact normal by the penetration, shared by
/// inverse mass, so a crowd spreads out and a heavy or bodiless solid stays put. The
/// corrections are collected per body and written to the transforms once, after a few
/// relaxation passes over the same pairs.
/// </summary>
/// <remarks>A crowd pressing on one spot packs tighter the larger it is, so the overlaps per
/// body would grow with the crowd. A movable solid therefore keeps only its
/// <see cref="MaxNeighbours"/> nearest movable neighbours of the step (in a packed crowd of
/// equal circles six touch each one, so the cap bites only where the crowd is squeezed, and
/// there the deepest overlaps are the ones that are solved). Pairs with an immovable solid
/// are always kept, also those that only come within <see cref="FixedMargin"/> of it, and
/// solved last in each pass: a body that the crowd presses into a wall or the hero during the
/// passes is still put back outside it.</remarks>
internal sealed class SolidSolver
{
    public const int MaxNeighbours = 12;

    /// <summary>How near (in cells) a movable solid must come to an immovable one for the pair to be solved.</summary>
    public const float FixedMargin = 1f;

    private const float NearFactor = 1.25f;

    private int[] _pairA = [];
    private int[] _pairB = [];
    private int _pairCount;

    // Each movable solid's nearest neighbours so far: MaxNeighbours slots of partner and squared distance.
    private int[] _slotCount = [];
    private int[] _slotPartner = [];
    private float[] _slotDistance = [];
    private int[] _fixedA = [];
    private int[] _fixedB = [];
    private int _fixedCount;

    /// <summary>Overlapping solid pairs that the last step separated.</summary>
    public int PairCount => _pairCount;

    public void Clear() => _pairCount = 0;

    public void Collect(LayeredGrid movable, LayeredGrid immovable, AreaState[] states, int stateCount, uint[] layerMasks, float cellSize)
    {
        _pairCount = 0;
        _fixedCount = 0;
        ArrayCapacity.Ensure(ref _slotCount, stateCount);
        ArrayCapacity.Ensure(ref _slotPartner, stateCount * MaxNeighbours);
        ArrayCapacity.Ensure(ref _slotDistance, stateCount * MaxNeighbours);
        Array.Clear(_slotCount, 0, stateCount);
        var collector = new Collector { Solver = this, States = states };
        movable.ForEachPair(layerMasks, ref collector);
        movable.ForEachPairWith(immovable, layerMasks, ref collector, FixedMargin * cellSize);

        // Each kept neighbourhood pair once: from its lower end, or from the end that kept it alone.
        for (int a = 0; a < stateCount; a++)
        {
            int n = _slotCount[a];
            for (int k = 0; k < n; k++)
            {
                int b = _slotPartner[a * MaxNeighbours + k];
                if (b < a && Holds(b, a)) continue;
                AddOrdered(states, a, b);
            }
        }
        // The fixed ones last, so they have the last word in each pass.
        for (int p = 0; p < _fixedCount; p++) AddOrdered(states, _fixedA[p], _fixedB[p]);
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

    private bool Holds(int a, int b)
    {
        int start = a * MaxNeighbours, end = start + _slotCount[a];
        for (int k = start; k < end; k++)
            if (_slotPartner[k] == b) return true;
        return false;
    }

    /// <summary>Offers <paramref name="partner"/> to <paramref name="item"/>'s nearest neighbours; a full set gives up its farthest for a nearer one.</summary>
    private void Offer(int item, int partner, float distance)
    {
        int start = item * MaxNeighbours;
        int n = _slotCount[item];
        if (n < MaxNeighbours)
        {
            _slotPartner[start + n] = partner;
            _slotDistance[start + n] = distance;
            _slotCount[item] = n + 1;
            return;
        }
        int farthest = start;
        for (int k = start + 1; k < start + MaxNeighbours; k++)
            if (_slotDistance[k] > _slotDistance[farthest]) farthest = k;
        if (distance >= _slotDistance[farthest]) return;
        _slotPartner[farthest] = partner;
        _slotDistance[farthest] = distance;
    }

    private void AddFixed(int a, int b)
    {
        ArrayCapacity.Ensure(ref _fixedA, _fixedCount + 1);
        ArrayCapacity.Ensure(ref _fixedB, _fixedCount + 1);
        _fixedA[_fixedCount] = a;
        _fixedB[_fixedCount] = b;
        _fixedCount++;
    }

    /// <summary>Registration order inside the pair: coincident centres then split the same way wherever the grid found them.</summary>
    private void AddOrdered(AreaState[] states, int a, int b)
    {
        if (states[a].Serial > states[b].Serial) (a, b) = (b, a);
        ArrayCapacity.Ensure(ref _pairA, _pairCount + 1);
        ArrayCapacity.Ensure(ref _pairB, _pairCount + 1);
        _pairA[_pairCount] = a;
        _pairB[_pairCount] = b;
        _pairCount++;
    }

    private struct Collector : IPairVisitor
    {
        public SolidSolver Solver;
        public AreaState[] States;

        public readonly void Visit(int a, int b)
        {
            // The grids pair only layers that collide.
            ref var sa = ref States[a];
            ref var sb = ref States[b];
            if (sa.InverseMass + sb.InverseMass <= 0f || sa.SharesOwnerWith(sb)) return;
            if (sa.InverseMass <= 0f || sb.InverseMass <= 0f)
            {
                Solver.AddFixed(a, b);
                return;
            }
            if (!AreNear(sa.Shape, sb.Shape)) return;
            float d = Vector2.DistanceSquared(sa.Shape.Center, sb.Shape.Center);
            Solver.Offer(a, b, d);
            Solver.Offer(b, a, d);
        }
    }
}
