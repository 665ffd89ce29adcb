using Dawnward.Engine.Hosting;

namespace Dawnward.Game.Core;

/// <summary>
/// The resets of every process-wide instance, run whenever a headless host is made so that
/// each test or simulation starts without the managers of the last one.
/// </summary>
/// <remarks>
/// A singleton joins by registering its reset from its static constructor, which runs before
/// its first instance exists:
/// <code>static UserData() => Singletons.Register(() => _instance = null);</code>
/// A type that was never touched has nothing to reset, so nothing else is needed.
/// </remarks>
public static class Singletons
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    static Singletons() => HeadlessHost.HostReset += ResetAll;

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Forgets every registered instance (the objects themselves belong to their host).</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        for (int i = 0; i < resets.Length; i++) resets[i]();
    }
}
