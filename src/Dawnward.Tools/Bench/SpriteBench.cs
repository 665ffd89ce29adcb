/*
 * Loads the renderer with a chosen number of moving sprites. Add paints a small set of images,
 * creates a root object carrying this behaviour, and parents the sprites to it, storing each one's
 * transform, velocity and spin at the same index. Update then walks that stored state, moving and
 * turning each sprite and reversing it at the view's edges.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;

namespace Dawnward.Tools.Bench;

/// <summary>
/// A drawing benchmark: many sprites of a few different images drifting and turning over the
/// whole view, moved by one behaviour (so the cost measured is drawing, not a thousand updates).
/// </summary>
public sealed class SpriteBench : Behaviour
{
    private const int Looks = 8;
    /// <summary>
    /// The three arrays run in parallel and must stay equally long: Update takes its bound from
    /// this one and indexes the others with it. While they are empty, Update moves nothing.
    /// </summary>
    private Transform[] _sprites = Array.Empty<Transform>();
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _spin = Array.Empty<float>();

    public static SpriteBench Add(EngineContext ctx, int count)
    {
        var looks = new Sprite[Looks];
        for (int i = 0; i < Looks; i++) looks[i] = new Sprite($"bench_{i}", PaintLook(i), pixelsPerUnit: 96f);

        var root = new SceneObject("SpriteBench");
        var bench = root.AddComponent<SpriteBench>();
        bench._sprites = new Transform[count];
        bench._velocity = new Vector2[count];
        bench._spin = new float[count];
        var view = ctx.Camera.ViewRect;
        var random = ctx.Random;
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("BenchSprite");
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            // Local positions are set from the view rectangle here and compared with it in Update,
            // so the root must stay unmoved, unrotated and unscaled.
            obj.Transform.LocalPosition = new Vector3(view.X + random.Range(0f, view.Width), view.Y + random.Range(0f, view.Height), 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            // Images in turn, so that neighbours in the draw order rarely share a texture: the worst case.
            renderer.Sprite = looks[i % Looks];
            renderer.SortingOrder = 1;
            bench._sprites[i] = obj.Transform;
            bench._velocity[i] = new Vector2(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f));
            bench._spin[i] = random.Range(-90f, 90f);
        }
        ReportCounters.For(ctx).Set("benchSprites", count);
        return bench;
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        var view = Context.Camera.ViewRect;
        for (int i = 0; i < _sprites.Length; i++)
        {
            var t = _sprites[i];
            var p = t.LocalPosition;
            var v = _velocity[i];
            p.X += v.X * dt;
            p.Y += v.Y * dt;
            // The turn takes effect next frame: v is a copy, and p keeps this frame's overshoot
            // past the edge.
            if (p.X < view.X || p.X > view.XMax) _velocity[i].X = -v.X;
            if (p.Y < view.Y || p.Y > view.YMax) _velocity[i].Y = -v.Y;
            t.LocalPosition = p;
            t.LocalRotation += _spin[i] * dt;
        }
    }

    /// <summary>A soft-edged round blob with a highlight, in one of a few hues.</summary>
    private static PixelImage PaintLook(int index)
    {
        const int size = 64;
        var image = new PixelImage(size, size);
        // The float cast keeps the division fractional: index 0 gives the first colour, 7 the
        // second, and 3 lies about 0.43 of the way.
        var hue = Color.Lerp(new Color(0.3f, 0.8f, 0.4f), new Color(0.9f, 0.3f, 0.6f), index / (float)(Looks - 1));
        float c = (size - 1) * 0.5f, r = size * 0.45f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // The edge fades over one pixel: with r = 28.8, d = 28.3 gives 1, 28.8 gives 0.5,
                // and 29.3 gives 0.
                float alpha = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (alpha <= 0f) continue;
                float shade = 0.75f + 0.25f * (1f - (x + y) / (2f * size));
                var col = hue * shade;
                if (d > r - 3f) col = hue * 0.35f; // outline
                image.SetPixel(x, y, col.WithAlpha(alpha));
            }
        }
        return image;
    }
}
