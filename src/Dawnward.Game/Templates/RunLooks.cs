using Dawnward.Game.Core;

namespace Dawnward.Game.Templates;

/// <summary>The looks the run's templates use; the program sets the real ones, a run without them draws placeholders.</summary>
public static class RunLooks
{
    private static IRunLooks? _current;

    static RunLooks() => Singletons.Register(() => _current = null);

    /// <summary>True until someone has chosen the looks (the placeholders would be used).</summary>
    public static bool IsDefault => _current == null;

    public static IRunLooks Current
    {
        get => _current ??= new PlaceholderRunLooks();
        set => _current = value;
    }
}
