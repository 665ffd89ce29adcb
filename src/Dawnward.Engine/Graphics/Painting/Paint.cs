using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// What a shape is filled with: a solid colour or a gradient. Gradient points are in the
/// painter's coordinates and follow its transform. A colour converts to a solid paint, so
/// <c>painter.Fill(path, color)</c> reads naturally.
/// </summary>
public readonly struct Paint
{
    private Paint(PaintKind kind, Color color, Vector2 from, Vector2 to, float radius, GradientRamp? ramp)
    {
        Kind = kind;
        Color = color;
        From = from;
        To = to;
        Radius = radius;
        Ramp = ramp;
    }

    public PaintKind Kind { get; }
    public Color Color { get; }
    public Vector2 From { get; }
    public Vector2 To { get; }
    public float Radius { get; }
    public GradientRamp? Ramp { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, default, default, 0f, null);

    public static Paint Linear(Vector2 from, Vector2 to, Color start, Color end) => Linear(from, to, GradientRamp.Of(start, end));

    public static Paint Linear(Vector2 from, Vector2 to, GradientRamp ramp) => new(PaintKind.Linear, ramp.Evaluate(0f), from, to, 0f, ramp);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, GradientRamp.Of(inner, outer));

    public static Paint Radial(Vector2 center, float radius, GradientRamp ramp) => new(PaintKind.Radial, ramp.Evaluate(0f), center, center, MathF.Max(radius, 1e-4f), ramp);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour a point (in the paint's coordinates) gets; for tests and previews.</summary>
    public Color ColorAt(Vector2 p)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
            {
                var d = To - From;
                float len2 = d.LengthSquared();
                float t = len2 <= 0f ? 0f : Vector2.Dot(p - From, d) / len2;
                return Ramp!.Evaluate(t);
            }
            case PaintKind.Radial:
                return Ramp!.Evaluate((p - From).Length() / Radius);
            default:
                return Color;
        }
    }
}
