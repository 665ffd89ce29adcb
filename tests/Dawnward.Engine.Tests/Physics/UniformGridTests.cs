/*
 * Compares the uniform grid with a plain test of all boxes against each other, on seeded random
 * boxes and several cell sizes. A grid is used in a fixed order: Begin with the cell size and a
 * count, Add for the items, Build, and only then the pair or overlap queries. Results reach the
 * tests through Recorder, which keeps duplicates, so a pair reported twice fails the comparison
 * just as a missing one does.
 */
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class UniformGridTests
{
    private struct Recorder : IPairVisitor
    {
        public List<(int, int)> Pairs;

        /// <summary>
        /// Puts the smaller index first, since the grid may report a pair either way round. The
        /// method can be readonly because it changes the list and not the field that refers to it.
        /// </summary>
        public readonly void Visit(int a, int b) => Pairs.Add(a < b ? (a, b) : (b, a));
    }

    private static Aabb[] RandomBoxes(int seed, int count)
    {
        var rnd = new Random(seed);
        var boxes = new Aabb[count];
        for (int i = 0; i < count; i++)
        {
            float x = (float)rnd.NextDouble() * 40 - 20, y = (float)rnd.NextDouble() * 40 - 20;
            // Mostly small boxes, some over many cells, a few past the per-item limit.
            float w = i % 40 == 0 ? 60 : i % 7 == 0 ? 4 : (float)rnd.NextDouble() * 1.2f;
            float h = i % 40 == 0 ? 30 : i % 7 == 0 ? 5 : (float)rnd.NextDouble() * 1.2f;
            boxes[i] = new Aabb(x, y, x + w, y + h);
        }
        return boxes;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(5f)]
    public void Every_overlapping_pair_is_reported_exactly_once(float cellSize)
    {
        var boxes = RandomBoxes(5, 600);
        var grid = new UniformGrid();
        grid.Begin(cellSize, boxes.Length);
        for (int i = 0; i < boxes.Length; i++) grid.Add(i, boxes[i]);
        grid.Build();
        // Makes sure that the boxes of 60 by 30 really took the oversize path, so the comparison
        // covers it.
        Assert.True(grid.OversizeCount > 0);

        var recorder = new Recorder { Pairs = new() };
        grid.ForEachPair(ref recorder);

        var expected = new List<(int, int)>();
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                if (boxes[i].Overlaps(boxes[j])) expected.Add((i, j));
        // The loops build the expected pairs in ascending order already, so only the recorded ones
        // are sorted.
        Assert.Equal(expected, recorder.Pairs.Order());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void A_query_box_meets_every_overlapping_item_exactly_once(float cellSize)
    {
        var items = RandomBoxes(8, 400);
        var queries = RandomBoxes(9, 80);
        var grid = new UniformGrid();
        grid.Begin(cellSize, items.Length + queries.Length);
        for (int i = 0; i < items.Length; i++) grid.Add(i, items[i]);
        grid.Build();

        for (int q = 0; q < queries.Length; q++)
        {
            var recorder = new Recorder { Pairs = new() };
            // Numbered after the last item, so it cannot equal an item's index and comes second in
            // each recorded pair.
            int querier = items.Length + q;
            grid.ForEachOverlap(querier, queries[q], ref recorder);
            var expected = Enumerable.Range(0, items.Length).Where(i => items[i].Overlaps(queries[q])).Select(i => (i, querier));
            Assert.Equal(expected, recorder.Pairs.Order());
        }
    }
}
