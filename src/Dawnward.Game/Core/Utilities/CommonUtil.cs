using System.Numerics;

namespace Dawnward.Game.Core.Utilities;

/// <summary>Text and vector helpers.</summary>
public static class CommonUtil
{
    // Below this length a vector has no direction worth keeping.
    private const float MinLength = 1e-5f;

    /// <summary>The x and y of <paramref name="target"/>, normalised (zero stays zero).</summary>
    public static Vector2 Normalize2D(Vector3 target) => Normalize(new Vector2(target.X, target.Y));

    /// <summary>True for the empty text and for exactly one space; longer runs of spaces are text.</summary>
    public static bool IsEmpty(string? s) => string.IsNullOrEmpty(s) || s == " ";

    /// <summary><paramref name="s"/> without any space character.</summary>
    public static string DeleteSpace(string s) => s.Replace(" ", "", StringComparison.Ordinal);

    internal static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector2.Zero;
    }
}
