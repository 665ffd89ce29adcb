using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Bosses;

/// <summary>
/// The marks that tell a boss's next move: the landing shadow of a jump, the charge ring and
/// flash before a volley, the lane before a dash and the ring where summoned monsters appear.
/// All are drawn white or dark so the renderer's colour tints them; each is one world unit
/// across (the lane one unit long) and scaled by its tell.
/// </summary>
public static class BossTellArt
{
    private const float Density = 1.6f;

    /// <summary>
    /// A soft dark oval with a pale warning rim: the rim keeps it readable on the dark arena,
    /// the dark fill on the bright meadow. Pivot at its centre, one unit wide.
    /// </summary>
    public static Sprite LandingShadow => ArtCache.Get("boss/tell/shadow", () => ArtCache.Pack("boss/tell/shadow",
        PartCanvas.Around(Vector2.Zero, 54f, 30f, Vector2.Zero, Density, p =>
        {
            p.FillEllipse(Vector2.Zero, 48f, 24f, Paint.Radial(Vector2.Zero, 48f, new GradientRamp(new[]
            {
                new GradientStop(0f, new Color(0.06f, 0.02f, 0.08f, 0.85f)),
                new GradientStop(0.7f, new Color(0.08f, 0.03f, 0.1f, 0.7f)),
                new GradientStop(1f, new Color(0.1f, 0.04f, 0.12f, 0.35f)),
            })));
            p.Stroke(new VectorPath().AddEllipse(Vector2.Zero, 47f, 23.5f), 4.5f, Color.Hex("#FF9A8A"));
            p.Stroke(new VectorPath().AddEllipse(Vector2.Zero, 30f, 15f), 1.6f, Color.Hex("#FF8A7A").WithAlpha(0.45f));
        })));

    /// <summary>A bright ring with a soft glow inside and out, one unit across; tinted by the tell.</summary>
    public static Sprite Ring => ArtCache.Get("boss/tell/ring", () => ArtCache.Pack("boss/tell/ring",
        PartCanvas.Around(Vector2.Zero, 56f, Density, p =>
        {
            p.FillRing(Vector2.Zero, 54f, 36f, Paint.Radial(Vector2.Zero, 54f, new GradientRamp(new[]
            {
                new GradientStop(0.66f, Color.White.WithAlpha(0f)),
                new GradientStop(0.86f, Color.White.WithAlpha(0.55f)),
                new GradientStop(1f, Color.White.WithAlpha(0f)),
            })));
            p.StrokeCircle(Vector2.Zero, 47f, 4.5f, Color.White);
            p.StrokeCircle(Vector2.Zero, 47f, 1.6f, Color.White);
        })));

    /// <summary>A hot four-pointed flash in a soft glow, one unit across; tinted by the tell.</summary>
    public static Sprite Flash => ArtCache.Get("boss/tell/flash", () => ArtCache.Pack("boss/tell/flash",
        PartCanvas.Around(Vector2.Zero, 52f, Density, p =>
        {
            p.FillCircle(Vector2.Zero, 50f, Paint.Radial(Vector2.Zero, 50f, new GradientRamp(new[]
            {
                new GradientStop(0f, Color.White.WithAlpha(0.95f)),
                new GradientStop(0.35f, Color.White.WithAlpha(0.5f)),
                new GradientStop(1f, Color.White.WithAlpha(0f)),
            })));
            p.FillStar(Vector2.Zero, 4, 46f, 7f, Color.White, 45f, 0.2f);
            p.FillStar(Vector2.Zero, 4, 30f, 5f, Color.White, 0f, 0.2f);
        })));

    /// <summary>
    /// The lane of a coming dash: a soft band with a row of chevrons pointing along +x, five units
    /// long and 0.8 wide, its pivot at the near end so it can be laid along the charge.
    /// </summary>
    public static Sprite Lane => ArtCache.Get("boss/tell/lane", () => ArtCache.Pack("boss/tell/lane",
        PartCanvas.Paint(0f, -40f, LaneLength * 100f, 80f, Vector2.Zero, 1f, p =>
        {
            float end = LaneLength * 100f;
            p.FillRect(0f, -34f, end, 68f, Paint.Linear(Vector2.Zero, new Vector2(end, 0f), Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.08f)));
            var edge = Paint.Linear(Vector2.Zero, new Vector2(end, 0f), Color.White, Color.White.WithAlpha(0.15f));
            p.StrokeLine(new Vector2(0f, -34f), new Vector2(end, -34f), 3f, edge);
            p.StrokeLine(new Vector2(0f, 34f), new Vector2(end, 34f), 3f, edge);
            var chevron = new Vector2[3];
            for (float x = 30f; x < end - 30f; x += 45f)
            {
                chevron[0] = new(x, -20f);
                chevron[1] = new(x + 16f, 0f);
                chevron[2] = new(x, 20f);
                p.StrokePolyline(chevron, 6f, Color.White.WithAlpha(0.95f - 0.7f * x / end));
            }
        }, crop: false)));

    /// <summary>The lane sprite's length in world units.</summary>
    public const float LaneLength = 5f;
}
