using System.Text.Json;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Run.Day;

/// <summary>Colour keys at times 0 to 1, evaluated by straight blending between neighbours.</summary>
public sealed class ColorGradient
{
    public readonly List<(float Time, Color Color)> keys = new();

    public ColorGradient Add(float time, Color color)
    {
        keys.Add((time, color));
        return this;
    }

    /// <summary>The time of key <paramref name="index"/>; 1 for a key the gradient does not have.</summary>
    public float KeyTime(int index) => index < keys.Count ? keys[index].Time : 1f;

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, c1) = keys[i];
            if (t > t1) continue;
            var (t0, c0) = keys[i - 1];
            float span = t1 - t0;
            return span <= 0f ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
        }
        return keys[^1].Color;
    }

    /// <summary>The day-phase gradients of "design/dayPhases": one per stage, then the boss stages'.</summary>
    public static List<ColorGradient> ParseDayPhases(string? json)
    {
        var list = new List<ColorGradient>();
        if (string.IsNullOrWhiteSpace(json)) return list;
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("gradients", out var gradients)) return list;
        foreach (var g in gradients.EnumerateArray())
        {
            var gradient = new ColorGradient();
            foreach (var key in g.EnumerateArray())
                gradient.Add(key.GetProperty("t").GetSingle(), Color.Hex(key.GetProperty("color").GetString() ?? "#FFFFFF"));
            list.Add(gradient);
        }
        return list;
    }
}
