using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Scenes;

/// <summary>
/// Behaviours a program adds beside the run manager of every run the game scene builds (the
/// command line's bot and load test, which live with the developer tools). The game adds none;
/// the skill gallery builds its field without them.
/// </summary>
public static class RunHelpers
{
    private static readonly List<(Type Kind, Action<SceneObject> Attach)> Helpers = new();

    static RunHelpers() => Singletons.Register(Helpers.Clear);

    /// <summary>Adds a <typeparamref name="T"/> to every run built from now on; asking again for the same kind changes nothing.</summary>
    public static void Add<T>() where T : Behaviour, new()
    {
        foreach (var (kind, _) in Helpers)
            if (kind == typeof(T)) return;
        Helpers.Add((typeof(T), owner => owner.AddComponent<T>()));
    }

    internal static void AttachTo(SceneObject run)
    {
        foreach (var (_, attach) in Helpers) attach(run);
    }
}
