/*
 * Checks DrawList.SortForWorld against a plain comparison: lower sort order first, then greater
 * depth, then submission sequence. Each test copies the unsorted list, sorts the copy with the
 * reference and compares the two runs of sequence numbers. The sequence settles every tie, so
 * there is one right order even though Array.Sort is not stable.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Painting;

public class DrawListOrderTests
{
    // The order the world has always been drawn in, written as the plain comparison it was.
    private static int Reference(DrawCommand a, DrawCommand b)
    {
        // Compares instead of subtracting, because int.MinValue minus 1 would overflow and turn
        // the order round.
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder ? -1 : 1;
        // -0f and 0f are equal here and fall through to the sequence, so a sort that uses the raw
        // bits of the depth must treat them alike.
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>
    /// Holds both ends of the range, negatives, and steps that carry into a higher byte, such as
    /// 255 to 256.
    /// </summary>
    private static readonly int[] WideOrders = { int.MinValue, -1000, -1, 0, 1, 2, 255, 256, 65536, int.MaxValue };
    /// <summary>
    /// Covers both infinities, both zeros and a subnormal. NaN is left out because the comparison
    /// gives it no consistent place.
    /// </summary>
    private static readonly float[] WideDepths =
        { float.NegativeInfinity, -1e30f, -3.5f, -0f, 0f, 1e-40f, 0.25f, 1f, 7.75f, 1e30f, float.PositiveInfinity };

    public static TheoryData<string, int, int> Lists => new()
    {
        // name, count, seed
        { "a crowd: few orders, depths with many ties", 5000, 1 },
        { "every byte of the key differs somewhere", 3000, 2 },
        { "small", 7, 3 },
        { "one order, one depth: submission alone", 400, 4 },
        { "already in order", 600, 5 },
    };

    private static DrawList Build(string name, int count, int seed)
    {
        var rng = new Random(seed);
        var list = new DrawList();
        var sprite = new Sprite("s", new PixelImage(1, 1));
        var entries = new (int Order, float Depth)[count];
        for (int i = 0; i < count; i++)
        {
            // The crowd draws from six orders, -20 to 30, and about a third of its depths are
            // forced to 0, which makes many ties. The last arm serves "small" and "already in
            // order".
            entries[i] = name switch
            {
                "a crowd: few orders, depths with many ties" => (rng.Next(-2, 4) * 10, rng.Next(0, 3) == 0 ? 0f : rng.Next(-20, 20) * 0.5f),
                "every byte of the key differs somewhere" => (rng.Next(3) == 0 ? WideOrders[rng.Next(WideOrders.Length)] : rng.Next(),
                                                              rng.Next(3) == 0 ? WideDepths[rng.Next(WideDepths.Length)] : (float)(rng.NextDouble() * 2e6 - 1e6)),
                "one order, one depth: submission alone" => (3, 1.5f),
                _ => (rng.Next(-3, 3), rng.Next(-3, 3) * 0.5f),
            };
        }
        // Sorting before submission makes the sequence numbers run in the final order already, so
        // SortForWorld must leave this list as it is.
        if (name == "already in order")
            Array.Sort(entries, (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth));
        for (int i = 0; i < count; i++)
            list.AddSprite(sprite, new Vector2(i, -i), Vector2.One, 0f, Color.White, entries[i].Order, entries[i].Depth);
        return list;
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Sorting_gives_the_order_of_the_plain_comparison(string name, int count, int seed)
    {
        var list = Build(name, count, seed);
        // The copy has to be taken first, since SortForWorld reorders the list's own items.
        var expected = list.Items.ToArray();
        Array.Sort(expected, Reference);

        list.SortForWorld();

        var actual = list.Items.ToArray();
        Assert.Equal(expected.Select(c => c.Sequence), actual.Select(c => c.Sequence));
        // Each command moved whole, not only its keys.
        Assert.All(actual, c => Assert.Equal(new Vector2(c.Sequence, -c.Sequence), c.Position));
    }

    [Fact]
    public void A_list_sorted_reused_and_grown_frame_after_frame_keeps_the_order()
    {
        var rng = new Random(9);
        var list = new DrawList();
        var sprite = new Sprite("s", new PixelImage(1, 1));
        // The counts shrink and grow in turn, so leftovers from a longer frame or buffers too
        // small for the next one would spoil the order.
        foreach (int count in new[] { 300, 40, 1200, 2, 900 })
        {
            list.Clear();
            for (int i = 0; i < count; i++)
                list.AddSprite(sprite, new Vector2(i, -i), Vector2.One, 0f, Color.White, rng.Next(0, 3), rng.Next(0, 4));
            var expected = list.Items.ToArray();
            Array.Sort(expected, Reference);
            list.SortForWorld();
            Assert.Equal(expected.Select(c => c.Sequence), list.Items.ToArray().Select(c => c.Sequence));
        }
    }
}
