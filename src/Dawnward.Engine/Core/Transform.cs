/*
 * Links scene nodes into a tree and turns their local poses into world ones on demand. Setters and
 * reparenting call MarkDirty, which flags the subtree; the world getters call EnsureWorld, which
 * pulls fresh values down from the parents. World setters convert their value into the parent's
 * space and store only local values. SetParent also keeps the scene's root list, the owner's scene
 * and its active state in step with the tree, so lifecycle hooks can run inside that call.
 */
using System.Numerics;
using Dawnward.Engine.Mathematics;

namespace Dawnward.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object relative to its parent.
/// World values are cached and recomputed only after a local change up the chain.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// Starts true so that the first read computes the world values. A clean transform has only
    /// clean ancestors, and MarkDirty relies on that.
    /// </summary>
    private bool _dirty = true;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }
            // Undoes the parent's matrix to get the local x and y; z is a plain offset that scale
            // never touches. With a parent at (10, 0), turned 90 degrees and scaled by 2, world
            // (10, 4) becomes local (2, 0).
            _parent.EnsureWorld();
            Matrix3x2.Invert(_parent._world, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World position as a 2D point.</summary>
    public Vector2 Position2D
    {
        get
        {
            EnsureWorld();
            return new Vector2(_world.M31, _world.M32);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return _worldScale;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 Right => MathUtil.Rotate(Vector2.UnitX, Rotation);

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 Up => MathUtil.Rotate(Vector2.UnitY, Rotation);

    public Vector2 TransformPoint(Vector2 local)
    {
        EnsureWorld();
        return Vector2.Transform(local, _world);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        EnsureWorld();
        Matrix3x2.Invert(_world, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>
    /// Moves along world axes, since it goes through Position: a rotated parent does not turn the
    /// delta.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    public int SiblingIndex => _parent == null ? Owner.Scene?.Roots.IndexOf(Owner) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // Clamped after the removal, so the index counts the other siblings only. With three
        // children, int.MaxValue becomes 2 and the insert appends.
        index = Math.Clamp(index, 0, _parent._children.Count);
        _parent._children.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under another (or to the scene's roots); keeps its world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself throws too,
        // before anything has changed.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant");

        Vector3 pos = default, scale = default;
        float rot = 0;
        // The world pose has to be read while the old parent is still linked; afterwards it would
        // be computed through the new one.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var oldScene = Owner.Scene;
        _parent?._children.Remove(this);
        if (_parent == null) oldScene?.RemoveRoot(Owner);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Owner.SetSceneRecursive(parent.Owner.Scene);
        }
        else
        {
            // A detached object becomes a root of the scene it was already in.
            var scene = oldScene ?? EngineContext.Current.Scenes.LimboOrActive();
            scene?.AddRoot(Owner);
            Owner.SetSceneRecursive(scene);
        }

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: world scale 2 under a parent scaled by 4 gives 0.5.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Comes last because it may run Awake, OnEnable or OnDisable hooks, which then see the
        // final parent, scene and pose.
        Owner.UpdateHierarchyState();
    }

    /// <summary>
    /// A zero parent scale leaves the value as it is, which keeps infinity and NaN out of the local
    /// scale.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Finds a descendant by a slash path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Looks at direct children only, inactive ones included; among equal names the first
            // sibling wins.
            for (int i = 0; i < t._children.Count; i++)
                if (t._children[i].Owner.Name == part) { next = t._children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void MarkDirty()
    {
        // Stopping here is sound because EnsureWorld cleans a parent before its child, so
        // everything below a dirty transform is dirty already.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost matrix applies first: scale, then rotation, then
        // translation, then the parent's world matrix.
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent == null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + _localPosition.Z;
            // Angles are summed without wrapping, so 350 under 20 reads 370.
            _worldRotation = _parent._worldRotation + _localRotation;
            // A per-axis product that ignores rotation: a child turned 90 degrees under scale (2,
            // 1) still reports (2, 1), though the matrix stretches its y axis.
            _worldScale = _localScale * _parent._worldScale;
        }
        _dirty = false;
    }
}
