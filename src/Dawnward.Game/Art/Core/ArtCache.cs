using Dawnward.Game.Core;
using System.Collections.Concurrent;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art.Core;

/// <summary>
/// Every look is painted once per process: built looks are kept by name, and their sprites
/// are packed into shared atlas pages so that a crowd of different monsters draws from a few
/// textures. Safe to use from several threads at once (the library paints in parallel).
/// </summary>
/// <remarks>Looks never change once built, so one cache serves every scene of a host.</remarks>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Looks = new(StringComparer.Ordinal);
    private static readonly object AtlasGate = new();
    private static SpriteAtlas _atlas = NewAtlas();

    // Looks depend on the content (the catalog), so every new host starts a fresh cache.
    static ArtCache() => Singletons.Register(Clear);

    /// <summary>The pages every packed look sprite lives on.</summary>
    public static SpriteAtlas Atlas => _atlas;

    /// <summary>How many looks are built.</summary>
    public static int Count => Looks.Count;

    /// <summary>The look built under <paramref name="key"/>, building it on first use (once, even when asked from several threads).</summary>
    public static T Get<T>(string key, Func<T> build) where T : class
    {
        var lazy = Looks.GetOrAdd(key, _ => new Lazy<object>(() => build(), LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value as T ?? throw new InvalidOperationException($"The look '{key}' is a {lazy.Value.GetType().Name}, not a {typeof(T).Name}");
    }

    public static bool Contains(string key) => Looks.ContainsKey(key);

    /// <summary>Packs a painted part into the atlas under a unique name (the same name returns the sprite packed before).</summary>
    public static Sprite Pack(string name, PartImage part)
    {
        lock (AtlasGate)
        {
            return _atlas.Get(name) ?? _atlas.Add(name, part.Image, PartCanvas.DesignPerUnit * part.Density, part.Pivot);
        }
    }

    /// <summary>Forgets every look and starts new pages (for measuring a cold build).</summary>
    public static void Clear()
    {
        lock (AtlasGate)
        {
            Looks.Clear();
            _atlas = NewAtlas();
        }
    }

    private static SpriteAtlas NewAtlas() => new(2048, 2048, padding: 2);
}
