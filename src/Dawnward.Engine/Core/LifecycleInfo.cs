using System.Collections.Concurrent;
using System.Reflection;

namespace Dawnward.Engine.Core;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type, so that the frame
/// loop only walks behaviours that do something each frame.
/// </summary>
internal static class LifecycleInfo
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Cache = new();

    public static (bool Update, bool LateUpdate) For(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
