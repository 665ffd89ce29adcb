using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Pools;

/// <summary>
/// A named set of instances of one template, kept under the pool's holder object. An instance
/// is free while its object is inactive; users give it back by deactivating it.
/// </summary>
public sealed class ObjectPool : Component
{
    private readonly List<SceneObject> _poolObjects = new();
    // Every instance before this index was in use at the last look; a release moves it back.
    // It keeps "first free in creation order" without scanning a busy pool from the start.
    private int _freeFrom;

    /// <summary>The name the pool is found by.</summary>
    public string PoolName { get; internal set; } = "";

    public Template? Template { get; private set; }

    /// <summary>Every instance made so far, in creation order.</summary>
    public IReadOnlyList<SceneObject> PoolObjects => _poolObjects;

    /// <summary>Remembers the template, takes its name and makes the first instances.</summary>
    public void CreateObjectPool(Template target, int initCreateCount)
    {
        Template = target;
        PoolName = target.Name;
        for (int i = 0; i < initCreateCount; i++) CreateObject();
    }

    /// <summary>Makes one more inactive instance under the holder; no hook runs until it is handed out.</summary>
    public SceneObject CreateObject()
    {
        if (Template == null) throw new InvalidOperationException($"Pool '{PoolName}' has no template");
        var obj = Template.Instantiate(Transform, active: false);
        obj.AddComponent(new PoolMember { pool = this, index = _poolObjects.Count });
        _poolObjects.Add(obj);
        return obj;
    }

    /// <summary>
    /// The first free instance in creation order, or a new one when all are in use. It is
    /// activated before it is returned, so its enable hooks have run when the caller places it.
    /// </summary>
    public SceneObject GetObject()
    {
        var obj = FirstFree() ?? CreateObject();
        obj.SetActive(true);
        return obj;
    }

    /// <summary>As <see cref="GetObject()"/>, as the template's component of kind T; none (and nothing handed out) when it has none.</summary>
    public T? GetObject<T>() where T : class
    {
        var obj = FirstFree() ?? CreateObject();
        var component = obj.GetComponent<T>();
        if (component == null)
        {
            EngineContext.Current.Log.Warning($"Pool '{PoolName}' holds no {typeof(T).Name}");
            return null;
        }
        obj.SetActive(true);
        return component;
    }

    /// <summary>
    /// A free instance kept inactive and held for the caller: no later request gets it until it is
    /// activated (it is then in use) or given back by <see cref="Unreserve"/>.
    /// </summary>
    public SceneObject Reserve()
    {
        var obj = FirstFree() ?? CreateObject();
        var member = obj.GetComponent<PoolMember>();
        if (member != null) member.reserved = true;
        return obj;
    }

    /// <summary>Gives back an instance held by <see cref="Reserve"/> that was never used; anything else is left alone.</summary>
    public static void Unreserve(SceneObject obj)
    {
        var member = obj.GetComponent<PoolMember>();
        if (member == null || !member.reserved) return;
        member.reserved = false;
        member.pool?.Released(member.index);
    }

    private SceneObject? FirstFree()
    {
        for (int i = _freeFrom; i < _poolObjects.Count; i++)
        {
            var obj = _poolObjects[i];
            if (!obj.ActiveInHierarchy && !obj.IsDestroyed && !IsReserved(obj))
            {
                _freeFrom = i + 1;
                return obj;
            }
        }
        _freeFrom = _poolObjects.Count;
        return null;
    }

    private static bool IsReserved(SceneObject obj) => obj.GetComponent<PoolMember>() is { reserved: true };

    /// <summary>An instance went back (its object was deactivated).</summary>
    internal void Released(int index)
    {
        if (index < _freeFrom) _freeFrom = index;
    }
}
