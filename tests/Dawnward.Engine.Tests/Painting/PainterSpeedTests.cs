/*
 * Paints 300 creatures in three sizes, first one after another and then with Parallel.For, and
 * requires identical pixels from both runs. Creature i takes its size and colour from its index
 * alone, so the runs can be compared image by image. The times are written to the test output and
 * no limit is asserted on them.
 */
using System.Diagnostics;
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Xunit.Abstractions;

namespace Dawnward.Engine.Tests.Painting;

public class PainterSpeedTests(ITestOutputHelper output)
{
    /// <summary>A creature in the house style: shadow, body, head, limbs, eyes, mouth, spikes.</summary>
    internal static void PaintCreature(Painter p, float size, int variant)
    {
        var outline = Color.Hex("#2A1B2E");
        // The product is taken before the remainder, so the hue walks round the wheel: variant 8
        // gives 1.096, which wraps to 0.096.
        var body = ColorMath.FromHsv(variant * 0.137f % 1f, 0.6f, 0.85f);
        // The shapes are laid out on a square of 256 units; a size of 128 gives a scale of 0.5.
        float s = size / 256f;
        p.Save();
        p.Scale(s, s);
        p.GroundShadow(new Vector2(128, 226), 70, 16, new Color(0, 0, 0, 0.35f), 12);
        // Dividing by the scale cancels it: at 0.5 the outline is 6 units wide, which comes out as
        // 3 pixels, so small creatures keep a readable outline.
        var style = ShapeStyle.Of(body, outline, 3f / s, shadeDepth: 14);
        p.Draw(VectorPath.Capsule(new Vector2(92, 170), new Vector2(80, 214), 14), style);
        p.Draw(VectorPath.Capsule(new Vector2(164, 170), new Vector2(176, 214), 14), style);
        p.Draw(VectorPath.Ellipse(new Vector2(128, 160), 62, 54), style);
        // Painted before the head, which covers its middle and leaves the tips showing as spikes.
        p.Draw(VectorPath.Star(new Vector2(128, 80), 7, 70, 50, 0, 0.4f), style with { Fill = ColorMath.Shade(body) });
        p.Draw(VectorPath.Circle(new Vector2(128, 96), 62), style);
        p.Draw(VectorPath.Capsule(new Vector2(70, 150), new Vector2(46, 176), 12), style);
        p.Draw(VectorPath.Capsule(new Vector2(186, 150), new Vector2(210, 176), 12), style);
        foreach (float ex in new[] { 104f, 152f })
        {
            p.FillOutlined(VectorPath.Ellipse(new Vector2(ex, 96), 14, 17), Color.White, outline, 2.5f / s);
            p.FillCircle(new Vector2(ex + 3, 99), 8, outline);
            p.FillCircle(new Vector2(ex + 6, 94), 3, Color.White);
        }
        p.StrokeQuad(new Vector2(112, 126), new Vector2(128, 138), new Vector2(144, 126), 4, outline);
        // Takes the scale off again, so the caller's painter is left with the transform it came
        // with.
        p.Restore();
    }

    private static int SizeOf(int i) => i % 3 == 0 ? 256 : i % 3 == 1 ? 128 : 96;

    [Fact]
    public void A_few_hundred_creatures_paint_quickly_and_the_same_on_every_thread()
    {
        // A first painting outside the clock keeps JIT compilation and first-use set-up from
        // weighing on the sequential time.
        var warm = new PixelImage(64, 64);
        PaintCreature(new Painter(warm), 64, 0);

        const int count = 300;
        var sequential = new PixelImage[count];
        var sw = Stopwatch.StartNew();
        long pixels = 0;
        for (int i = 0; i < count; i++)
        {
            sequential[i] = new PixelImage(SizeOf(i), SizeOf(i));
            PaintCreature(new Painter(sequential[i]), SizeOf(i), i);
            pixels += SizeOf(i) * SizeOf(i);
        }
        double oneThread = sw.Elapsed.TotalMilliseconds;

        // Painters share working buffers per thread only, so looks can be painted in parallel.
        var parallel = new PixelImage[count];
        sw.Restart();
        // Each pass has its own image and painter and writes only its own array slot, so the loop
        // needs no lock.
        Parallel.For(0, count, i =>
        {
            parallel[i] = new PixelImage(SizeOf(i), SizeOf(i));
            PaintCreature(new Painter(parallel[i]), SizeOf(i), i);
        });
        double manyThreads = sw.Elapsed.TotalMilliseconds;
        output.WriteLine($"{count} creatures ({pixels / 1e6:0.0} Mpx): {oneThread:0} ms on one thread, {manyThreads:0} ms in parallel");

        // Compares exact bytes, so state leaking from one creature or thread into another would
        // show here.
        for (int i = 0; i < count; i++) Assert.Equal(sequential[i].Pixels, parallel[i].Pixels);
    }
}
