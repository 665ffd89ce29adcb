/*
 * Links a component to its scene object and forwards lookups to it. Until Attach sets the link,
 * Owner throws, and so does whatever goes through it, such as Transform, Name and GetComponent;
 * IsAttached and ToString read the field itself and work before that.
 */
namespace Dawnward.Engine.Core;

/// <summary>Base of everything attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    public bool IsAttached => _owner != null;

    /// <summary>
    /// Sets only this side of the link; a second call replaces the owner.
    /// </summary>
    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component!);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public override string ToString() => _owner == null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}
