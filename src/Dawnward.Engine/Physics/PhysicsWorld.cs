using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Mathematics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// Bodies, areas and contacts of one host. A step moves the bodies, pushes overlapping solids
/// apart, then compares the pairs that touch with those of the last step and sends the leave
/// and then the enter notifications. Areas and bodies join and leave the world through their
/// enable and disable hooks.
/// </summary>
/// <remarks>Steady scenes do not allocate: every work array is kept and only grows. Overlap
/// queries use the last step's grids, so they see areas where that step left them (bodies
/// moved and pushed included); areas enabled since the step are seen where they are now.
/// An area teleported by code while it stays enabled is seen at its new place from the next
/// step on.</remarks>
public sealed class PhysicsWorld
{
    /// <summary>Covers the rounding between a box moved by a push and the same box computed at its new place.</summary>
    private const float PushSlack = 1e-3f;

    private readonly uint[] _layerMasks = new uint[32];
    // Solids that can be pushed, and those that cannot (walls, kinematic or bodiless solids):
    // the crowd's cap on neighbours never drops a pair with the second kind.
    private readonly LayeredGrid _solidGrid = new();
    private readonly LayeredGrid _fixedGrid = new();
    private readonly LayeredGrid _triggerGrid = new();
    private readonly SolidSolver _solver = new();
    private readonly ContactTracker _contacts = new();

    private Area[] _areas = [];
    private int _areaCount;
    private Body[] _bodies = [];
    private int _bodyCount;
    private uint _nextSerial;

    private AreaState[] _states = [];
    private int _stateCount;
    private float[] _bodyInverseMass = [];
    private Vector2[] _bodyDelta = [];
    private Area[] _fresh = [];
    private int _freshCount;
    private int _epoch = 1;
    private int[] _hits = [];
    private int _hitCount;
    private float _maxPush;
    private float _cellSize = 1f;
    private int _solverIterations = 2;
    private bool _stepping;

    public PhysicsWorld() => Array.Fill(_layerMasks, uint.MaxValue);

    /// <summary>Side of a broadphase cell in world units; about the size of a typical area.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cell size must be positive");
    }

    /// <summary>Relaxation passes over the overlapping solids per step.</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set => _solverIterations = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Iterations cannot be negative");
    }

    public int AreaCount => _areaCount;
    public int BodyCount => _bodyCount;

    /// <summary>Contacts (with at least one trigger) that currently hold.</summary>
    public int ContactCount => _contacts.LiveCount;

    /// <summary>Overlapping solid pairs that the last step separated (for diagnostics).</summary>
    public int SolidPairCount => _solver.PairCount;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Whether two areas are in contact as of the last step (and not ended since).</summary>
    public bool IsTouching(Area a, Area b) => _contacts.IsTouching(a, b);

    /// <summary>Fills <paramref name="results"/> with the areas in contact with <paramref name="area"/>; returns the count.</summary>
    public int GetContacts(Area area, List<Area> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _contacts.GetContacts(area, results);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the areas that share a point with the circle.</summary>
    public int OverlapCircle(Vector2 center, float radius, in ContactFilter filter, List<Area> results) =>
        Query(ShapeData.Circle(center, radius), null, filter, results);

    /// <summary>As <see cref="OverlapCircle"/> for a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, in ContactFilter filter, List<Area> results, float angle = 0f) =>
        Query(ShapeData.Box(center, size * 0.5f, angle == 0f ? Vector2.UnitX : MathUtil.Rotate(Vector2.UnitX, angle)), null, filter, results);

    public int OverlapPoint(Vector2 point, in ContactFilter filter, List<Area> results) =>
        Query(ShapeData.Circle(point, 0f), null, filter, results);

    /// <summary>The areas that share a point with <paramref name="area"/>'s current shape, itself left out.</summary>
    public int OverlapArea(Area area, in ContactFilter filter, List<Area> results)
    {
        ArgumentNullException.ThrowIfNull(area);
        return Query(area.ComputeShape(), area, filter, results);
    }

    /// <summary>Moves bodies, separates solids and reports contact changes.</summary>
    public void Step(float dt)
    {
        if (_stepping) throw new InvalidOperationException("A physics step cannot start from inside a contact handler");
        _stepping = true;
        try
        {
            if (!(dt > 0f) || !float.IsFinite(dt)) dt = 0f;
            IntegrateBodies(dt);
            TakeSnapshot();
            // A paused world does not move, but objects moved by code still enter and leave.
            SeparateSolids(move: dt > 0f);
            FindContacts();
            _contacts.Dispatch();
        }
        finally
        {
            _stepping = false;
        }
    }

    internal void Register(Area area)
    {
        if (area.Slot >= 0) return;
        if (++_nextSerial == 0) _nextSerial = 1;
        area.Serial = _nextSerial;
        ArrayCapacity.Ensure(ref _areas, _areaCount + 1);
        area.Slot = _areaCount;
        _areas[_areaCount++] = area;
        area.LinkedBody = FindBody(area.Transform);
        if (area.FreshEpoch != _epoch)
        {
            // Not in the last step's grids: queries read it from its transform until the next step.
            area.FreshEpoch = _epoch;
            ArrayCapacity.Ensure(ref _fresh, _freshCount + 1);
            _fresh[_freshCount++] = area;
        }
    }

    internal void Unregister(Area area)
    {
        if (area.Slot < 0) return;
        int slot = area.Slot;
        var last = _areas[--_areaCount];
        _areas[slot] = last;
        last.Slot = slot;
        _areas[_areaCount] = null!;
        area.Slot = -1;
        area.Serial = 0;
        area.LinkedBody = null;
        _contacts.EndContacts(area);
    }

    internal void Register(Body body)
    {
        if (body.Slot >= 0) return;
        ArrayCapacity.Ensure(ref _bodies, _bodyCount + 1);
        body.Slot = _bodyCount;
        _bodies[_bodyCount++] = body;
        RelinkAreas(body.Transform);
    }

    internal void Unregister(Body body)
    {
        if (body.Slot < 0) return;
        int slot = body.Slot;
        var last = _bodies[--_bodyCount];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies[_bodyCount] = null!;
        body.Slot = -1;
        RelinkAreas(body.Transform);
    }

    /// <summary>The enabled body on this object or its nearest parent that has one.</summary>
    internal static Body? FindBody(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body b && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    private void RelinkAreas(Transform t)
    {
        var components = t.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Area { Slot: >= 0 } area) area.LinkedBody = FindBody(area.Transform);
        for (int c = 0; c < t.ChildCount; c++) RelinkAreas(t.GetChild(c));
    }

    private void IntegrateBodies(float dt)
    {
        ArrayCapacity.Ensure(ref _bodyInverseMass, _bodyCount);
        ArrayCapacity.Ensure(ref _bodyDelta, _bodyCount);
        for (int i = 0; i < _bodyCount; i++)
        {
            var body = _bodies[i];
            _bodyInverseMass[i] = body.InverseMass;
            _bodyDelta[i] = Vector2.Zero;
            if (dt == 0f || body.IsKinematic) continue;
            var v = body.Velocity;
            if (body.LinearDrag > 0f)
            {
                v *= 1f / (1f + body.LinearDrag * dt);
                body.Velocity = v;
            }
            if (v == Vector2.Zero) continue;
            Move(body.Transform, v * dt);
        }
    }

    /// <summary>A root's local position is its world position: moving it that way skips working out a world matrix that the move makes stale again.</summary>
    private static void Move(Transform t, Vector2 by)
    {
        if (t.Parent == null) t.LocalPosition += new Vector3(by, 0f);
        else t.Position += new Vector3(by, 0f);
    }

    private void TakeSnapshot()
    {
        int n = _areaCount;
        ArrayCapacity.Ensure(ref _states, n);
        ArrayCapacity.Ensure(ref _hits, n); // a query meets each area of the step at most once
        for (int i = 0; i < n; i++)
        {
            var area = _areas[i];
            ref var s = ref _states[i];
            s.Area = area;
            s.Shape = area.ComputeShape();
            s.Bounds = s.Shape.Bounds;
            s.Owner = area.Owner;
            s.Layer = s.Owner.Layer & 31;
            s.Trigger = area.IsTrigger;
            s.Serial = area.Serial;
            var body = area.LinkedBody;
            s.Body = body != null ? body.Slot : -1;
            s.InverseMass = s.Body >= 0 ? _bodyInverseMass[s.Body] : 0f;
        }
        // Drop references to objects that left, so the arrays do not keep them alive.
        if (_stateCount > n) Array.Clear(_states, n, _stateCount - n);
        _stateCount = n;
        Array.Clear(_fresh, 0, _freshCount);
        _freshCount = 0;
        _epoch = _epoch == int.MaxValue ? 1 : _epoch + 1;
    }

    /// <summary>Builds the solid grid (queries use it even in a paused world) and, when moving, pushes solids apart.</summary>
    private void SeparateSolids(bool move)
    {
        int n = _stateCount;
        _maxPush = 0f;
        _solidGrid.Begin(_cellSize);
        _fixedGrid.Begin(_cellSize);
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _states[i];
            if (s.Trigger) continue;
            (s.InverseMass > 0f ? _solidGrid : _fixedGrid).Add(i, s.Layer, s.Bounds);
        }
        _solidGrid.Build();
        _fixedGrid.Build();
        if (!move)
        {
            _solver.Clear();
            return;
        }
        _solver.Collect(_solidGrid, _fixedGrid, _states, n, _layerMasks, _cellSize);
        if (_solver.PairCount == 0) return;
        _solver.Solve(_states, _bodyDelta, _solverIterations);

        for (int b = 0; b < _bodyCount; b++)
        {
            var d = _bodyDelta[b];
            if (d == Vector2.Zero) continue;
            Move(_bodies[b].Transform, d);
            _maxPush = MathF.Max(_maxPush, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        }
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _states[i];
            if (s.Body < 0) continue;
            var d = _bodyDelta[s.Body];
            if (d == Vector2.Zero) continue;
            s.Shape.Center += d;
            s.Bounds = s.Shape.Bounds;
        }
    }

    private void FindContacts()
    {
        int n = _stateCount;
        _contacts.BeginFrame();
        _triggerGrid.Begin(_cellSize);
        for (int i = 0; i < n; i++)
            if (_states[i].Trigger) _triggerGrid.Add(i, _states[i].Layer, _states[i].Bounds);
        if (_triggerGrid.Occupied != 0)
        {
            _triggerGrid.Build();
            var finder = new ContactFinder { World = this };
            _triggerGrid.ForEachPair(_layerMasks, ref finder);
            for (uint t = _triggerGrid.Occupied; t != 0; t &= t - 1)
            {
                int lt = BitOperations.TrailingZeroCount(t);
                for (uint s = _layerMasks[lt] & _solidGrid.Occupied; s != 0; s &= s - 1)
                    PairTriggersWithSolids(_triggerGrid.Grid(lt), _solidGrid.Grid(BitOperations.TrailingZeroCount(s)), ref finder);
                for (uint s = _layerMasks[lt] & _fixedGrid.Occupied; s != 0; s &= s - 1)
                    PairTriggersWithSolids(_triggerGrid.Grid(lt), _fixedGrid.Grid(BitOperations.TrailingZeroCount(s)), ref finder);
            }
        }
        _contacts.Commit();
    }

    /// <summary>
    /// The solids ask the trigger grid: it was built after the push, so their own boxes
    /// (moved by the push) find it exactly, where the solid grid would need every box widened
    /// by the step's largest push, which in a squeezed crowd covers many more cells.
    /// </summary>
    private void PairTriggersWithSolids(UniformGrid triggers, UniformGrid solids, ref ContactFinder finder)
    {
        for (int k = 0; k < solids.ItemCount; k++)
        {
            int item = solids.ItemAt(k);
            triggers.ForEachOverlap(item, _states[item].Bounds, ref finder);
        }
    }

    private void TryContact(int a, int b)
    {
        ref var sa = ref _states[a];
        ref var sb = ref _states[b];
        // The grids pair only layers that collide.
        if (sa.SharesOwnerWith(sb)) return;
        if (!sa.Bounds.Overlaps(sb.Bounds) || !Collision.Overlaps(sa.Shape, sb.Shape)) return;
        _contacts.AddFound(sa.Area, sa.Serial, sb.Area, sb.Serial);
    }

    private int Query(in ShapeData shape, Area? exclude, in ContactFilter filter, List<Area> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var box = shape.Bounds;
        _hitCount = 0;
        var collector = new HitCollector { World = this };
        // The solid grid holds the boxes from before the push; widening the query by the
        // largest push of the step still finds every solid where it ended up.
        float widen = _maxPush > 0f ? _maxPush + PushSlack : 0f;
        var wide = new Aabb(box.MinX - widen, box.MinY - widen, box.MaxX + widen, box.MaxY + widen);
        uint layers = filter.UseLayerMask ? (uint)filter.LayerMask : uint.MaxValue;
        _solidGrid.ForEachOverlap(-1, wide, layers, ref collector);
        _fixedGrid.ForEachOverlap(-1, box, layers, ref collector);
        if (filter.UseTriggers) _triggerGrid.ForEachOverlap(-1, box, layers, ref collector);
        for (int h = 0; h < _hitCount; h++)
        {
            ref var s = ref _states[_hits[h]];
            var area = s.Area;
            // Left (or left and came back) since the step: skipped here, the fresh list has it if it is back.
            if (area.Serial != s.Serial || area == exclude || !filter.Accepts(area)) continue;
            if (box.Overlaps(s.Bounds) && Collision.Overlaps(shape, s.Shape)) results.Add(area);
        }
        for (int i = 0; i < _freshCount; i++)
        {
            var area = _fresh[i];
            if (area.Slot < 0 || area == exclude || !filter.Accepts(area)) continue;
            var other = area.ComputeShape();
            if (box.Overlaps(other.Bounds) && Collision.Overlaps(shape, other)) results.Add(area);
        }
        return results.Count;
    }

    private void AddHit(int item) => _hits[_hitCount++] = item;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31");
    }

    private struct HitCollector : IPairVisitor
    {
        public PhysicsWorld World;

        public readonly void Visit(int querier, int item) => World.AddHit(item);
    }

    private struct ContactFinder : IPairVisitor
    {
        public PhysicsWorld World;

        public readonly void Visit(int a, int b) => World.TryContact(a, b);
    }
}
