using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// Pushes overlapping solids apart along the contact normal by the penetration, shared by
/// inverse mass, so a crowd spreads out and a heavy or bodiless solid stays put. The
/// corrections are collected per body and written to the transforms once, after a few
/// relaxation passes over the same pairs.
/// </summary>
internal sealed class SolidSolver
{
    private int[] _pairA = [];
    private int[] _pairB = [];
    private int _pairCount;

    public int PairCount => _pairCount;

    public void Clear() => _pairCount = 0;

    public void Collect(LayeredGrid grid, AreaState[] states, uint[] layerMasks)
    {
        _pairCount = 0;
        var collector = new Collector { Solver = this, States = states };
        grid.ForEachPair(layerMasks, ref collector);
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

    private struct Collector : IPairVisitor
    {
        public SolidSolver Solver;
        public AreaState[] States;

        public readonly void Visit(int a, int b)
        {
            ref var sa = ref States[a];
            ref var sb = ref States[b];
            // The grid pairs only layers that collide.
            if (sa.InverseMass + sb.InverseMass <= 0f || sa.SharesOwnerWith(sb)) return;
            // Registration order inside the pair: coincident centres then split the same way wherever the grid found them.
            if (sa.Serial < sb.Serial) Solver.Add(a, b);
            else Solver.Add(b, a);
        }
    }
}
