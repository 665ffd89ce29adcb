using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Pools;

/// <summary>
/// The named pools of one scene. The scene's own list of templates is pooled when the manager
/// first runs; the run's start sequence adds the rest. Leaving the scene destroys them all.
/// </summary>
/// <remarks>Names are not unique by construction: lookups take the first pool of a name.</remarks>
public sealed class ObjectPoolManager : Behaviour
{
    /// <summary>How many instances a new pool starts with; it grows by one when all are in use.</summary>
    public const int InitialCount = 5;

    private static ObjectPoolManager? _instance;
    private readonly List<ObjectPool> _pools = new();

    static ObjectPoolManager() => Singletons.Register(() => _instance = null);

    /// <summary>The manager of the current scene, or none.</summary>
    public static ObjectPoolManager? Instance => _instance;

    /// <summary>Templates of the scene, each pooled under its own name when the manager first runs.</summary>
    public List<Template> pool = new();

    /// <summary>Every pool in creation order.</summary>
    public IReadOnlyList<ObjectPool> Pools => _pools;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i] != null) CreatePool(pool[i], "");
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Makes a pool of <see cref="InitialCount"/> instances under a holder "[name]". With an empty
    /// name the pool takes the template's name and nothing happens when that name is taken; an
    /// explicit name is not checked, so callers that may repeat one ask <see cref="Contains"/>.
    /// </summary>
    /// <returns>The new pool, or none when nothing was made.</returns>
    public ObjectPool? CreatePool(Template template, string poolName = "")
    {
        ArgumentNullException.ThrowIfNull(template);
        bool unnamed = string.IsNullOrEmpty(poolName);
        if (unnamed && Contains(template.Name)) return null;
        string name = unnamed ? template.Name : poolName;

        var holder = new SceneObject("[" + name + "]");
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        var created = holder.AddComponent(new ObjectPool());
        created.CreateObjectPool(template, InitialCount);
        created.PoolName = name;
        _pools.Add(created);
        return created;
    }

    /// <summary>An instance from the first pool of that name (exact case), or none when no pool has it.</summary>
    public SceneObject? GetObject(string poolName) => Find(poolName)?.GetObject();

    /// <summary>An instance as the template's component of kind T, or none.</summary>
    public T? GetObject<T>(string poolName) where T : class => Find(poolName)?.GetObject<T>();

    public bool Contains(string poolName) => Find(poolName) != null;

    /// <summary>The first pool of that name, or none.</summary>
    public ObjectPool? Find(string poolName)
    {
        for (int i = 0; i < _pools.Count; i++)
            if (string.Equals(_pools[i].PoolName, poolName, StringComparison.Ordinal)) return _pools[i];
        return null;
    }
}
