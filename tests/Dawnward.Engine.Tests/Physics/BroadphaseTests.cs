/*
 * Checks the contacts and solid pairs that the physics world finds against a brute-force answer.
 * Each test fills a scene, steps it, tests the pairs directly by shape or distance, and compares
 * the result with the world's counts and with the log taken from the fixture. In that log "A+B"
 * means A heard B enter and "A-B" that A heard B leave, so one contact gives two lines. Random
 * scenes use fixed seeds, and closing asserts make sure that they were crowded enough to prove
 * something.
 */
using System.Numerics;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class BroadphaseTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)] // small cells: most areas span many cells, the big ones go aside
    [InlineData(4f)]
    public void The_grid_finds_exactly_the_touching_pairs_each_once(float cellSize)
    {
        var f = new PhysicsFixture();
        // Set before any area is added. The cell size may change the cost of the search but not
        // its result, so the same scene must pass with each size.
        f.World.CellSize = cellSize;
        var rnd = new Random(11);
        var areas = new List<Area>();
        for (int i = 0; i < 400; i++)
        {
            // Centres fall within -15 to 15 on both axes.
            float x = (float)rnd.NextDouble() * 30 - 15, y = (float)rnd.NextDouble() * 30 - 15;
            bool trigger = i % 3 == 0;
            // The first three cases come up 8 times each in 400 areas; the rest are small boxes
            // and circles.
            Area area = (i % 50) switch
            {
                0 => f.Circle($"Huge{i}", x, y, radius: 12, trigger: true),         // far beyond the per-item cell limit
                1 => f.Circle($"Big{i}", x, y, radius: 3, trigger: trigger),        // 7 x 7 cells at size 1
                2 => f.Box($"Beam{i}", x, y, 14, 0.5f, trigger: true, rotation: i), // long and turned
                _ when i % 4 == 0 => f.Box($"Box{i}", x, y, 0.3f + (float)rnd.NextDouble(), 0.4f, trigger, rotation: i * 7),
                _ => f.Circle($"C{i}", x, y, radius: 0.1f + (float)rnd.NextDouble() * 0.5f, trigger: trigger),
            };
            areas.Add(area);
        }
        f.Step();

        var expected = new HashSet<(string, string)>();
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
            {
                var a = areas[i];
                var b = areas[j];
                // Two solids make no contact, so at least one side must be a trigger. No area here
                // asks for a body, so nothing is pushed and the shapes can be read after the step.
                if ((a.IsTrigger || b.IsTrigger) && Collision.Overlaps(a.ComputeShape(), b.ComputeShape()))
                    expected.Add((a.Owner.Name, b.Owner.Name));
            }
        // Every enter of the step, as (first registered, second registered) pairs.
        var entered = f.Take().Select(e => e.Split('+')).Where(p => p.Length == 2)
            .Select(p => (p[0], p[1])).ToList();
        // Counts each ordered pair: a missed enter gives 0 and a doubled one 2, and both fail the
        // check for exactly 1.
        var heardBy = entered.GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
        foreach (var (a, b) in expected)
        {
            Assert.Equal(1, heardBy.GetValueOrDefault((a, b)));
            Assert.Equal(1, heardBy.GetValueOrDefault((b, a)));
        }
        // The loop above looks only at expected pairs; the total catches any that should not have
        // been reported.
        Assert.Equal(expected.Count * 2, entered.Count);
        Assert.Equal(expected.Count, f.World.ContactCount);
        Assert.True(expected.Count > 300, $"only {expected.Count} pairs: the scene should be crowded");
    }

    /// <summary>
    /// Runs the search with a random layer matrix. Solid pairs are worked out before the step and
    /// contacts after it, because the step pushes solids apart in between.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(29)]
    public void Pairs_across_several_layers_match_a_brute_force_reference(int seed)
    {
        var f = new PhysicsFixture();
        var rnd = new Random(seed);
        const int layers = 6;
        // Starting b at a sets each of the 21 layer pairs once, a layer with itself included.
        // About two in three are allowed to meet.
        for (int a = 0; a < layers; a++)
            for (int b = a; b < layers; b++)
                f.World.SetLayerCollision(a, b, rnd.Next(3) != 0);
        var areas = new List<Area>();
        for (int i = 0; i < 500; i++)
        {
            float x = (float)rnd.NextDouble() * 16 - 8, y = (float)rnd.NextDouble() * 16 - 8;
            // Layers of very different sizes, so that both sides of a pair of layers get to ask the other.
            int layer = i % 10 < 5 ? 0 : i % 10 < 7 ? 1 : rnd.Next(2, layers);
            bool trigger = rnd.Next(3) == 0;
            // Three in four solids get a body. The second random number is drawn only for solids,
            // so reordering these draws changes the scene that a seed gives.
            bool body = !trigger && rnd.Next(4) != 0;
            Area area = (i % 60) switch
            {
                0 => f.Circle($"Huge{i}", x, y, radius: 9, trigger: true, layer: layer), // kept aside by its grid
                1 => f.Box($"Beam{i}", x, y, 10, 0.4f, trigger: true, layer: layer, rotation: i),
                _ when i % 5 == 0 => f.Box($"Box{i}", x, y, 0.3f + (float)rnd.NextDouble(), 0.5f, trigger, body, layer, rotation: i * 7),
                _ => f.Circle($"C{i}", x, y, radius: 0.15f + (float)rnd.NextDouble() * 0.4f, trigger: trigger, body: body, layer: layer),
            };
            areas.Add(area);
        }
        bool Meet(Area a, Area b) => f.World.GetLayerCollision(a.Layer, b.Layer);

        // Solid pairs before the step, where the solver finds them (nothing moves before the push).
        int solidPairs = 0;
        // Counts, for each area, its movable solid partners only, as these are what the solver's
        // limit applies to.
        var neighbours = new int[areas.Count];
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
            {
                var a = areas[i];
                var b = areas[j];
                // A solid pair needs two non-triggers, at least one body to push, and layers that
                // meet.
                if (a.IsTrigger || b.IsTrigger || (a.Body == null && b.Body == null) || !Meet(a, b)) continue;
                var sa = a.ComputeShape();
                var sb = b.ComputeShape();
                // Near a fixed solid by a margin; two movable ones by their boxes and their nearness.
                bool found = a.Body == null || b.Body == null
                    ? Widen(sa.Bounds, SolidSolver.FixedMargin).Overlaps(sb.Bounds)
                    : sa.Bounds.Overlaps(sb.Bounds) && SolidSolver.AreNear(sa, sb);
                if (!found) continue;
                solidPairs++;
                if (a.Body == null || b.Body == null) continue; // never dropped
                neighbours[i]++;
                neighbours[j]++;
            }
        // A precondition of the comparison: at the limit the solver may drop pairs, and the
        // brute-force count would no longer be the right answer.
        Assert.True(neighbours.Max() < SolidSolver.MaxNeighbours, "the scene is too crowded for the solver to keep every pair");
        f.Step();
        Assert.Equal(solidPairs, f.World.SolidPairCount);

        // Contacts after the step, where the push left the solids.
        var expected = new HashSet<(string, string)>();
        // The shapes are computed afresh, since the step may have moved the solids.
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
            {
                var a = areas[i];
                var b = areas[j];
                if ((a.IsTrigger || b.IsTrigger) && Meet(a, b) && Collision.Overlaps(a.ComputeShape(), b.ComputeShape()))
                    expected.Add((a.Owner.Name, b.Owner.Name));
            }
        // Both sides hear each enter once: the log holds every pair in both orders, nothing else.
        var heard = f.Take().Where(e => e.Contains('+')).Order().ToList();
        Assert.Equal(expected.SelectMany(p => new[] { $"{p.Item1}+{p.Item2}", $"{p.Item2}+{p.Item1}" }).Order(), heard);
        Assert.Equal(expected.Count, f.World.ContactCount);
        Assert.True(expected.Count > 200, $"only {expected.Count} contacts: the scene should be crowded");
        Assert.True(solidPairs > 100, $"only {solidPairs} solid pairs: the scene should be crowded");
    }

    /// <summary>
    /// Grows the box by the same amount on all four sides: with 0.1, the span 0 to 1 becomes -0.1
    /// to 1.1.
    /// </summary>
    private static Aabb Widen(Aabb b, float by) => new(b.MinX - by, b.MinY - by, b.MaxX + by, b.MaxY + by);

    /// <summary>
    /// Moves one large trigger over a lattice of 51 x 51 small circles, 0.8 apart and reaching from
    /// -20 to 20, and checks enters and leaves step by step.
    /// </summary>
    [Theory]
    [InlineData(3f)]  // spans 7 x 7 cells of the grid
    [InlineData(20f)] // kept aside and tested against every item
    public void A_large_area_enters_every_small_area_once_and_holds_while_it_drifts(float radius)
    {
        var f = new PhysicsFixture();
        var big = f.Circle("Big", 0, 0, radius: radius, trigger: true, body: true);
        // Kinematic, so that only the test moves it.
        big.Body!.IsKinematic = true;
        var small = new List<CircleArea>();
        for (int x = -25; x <= 25; x++)
            for (int y = -25; y <= 25; y++)
                small.Add(f.Circle($"S{small.Count}", x * 0.8f, y * 0.8f, radius: 0.1f));
        // Two circles touch when their centres are no further apart than the sum of the radii.
        // Each call reads the current positions, so it has to follow the step it is compared with.
        HashSet<CircleArea> Touching() => small
            .Where(s => Vector2.Distance(s.Transform.Position2D, big.Transform.Position2D) <= radius + 0.1f).ToHashSet();

        f.Step();
        var inside = Touching();
        Assert.Equal(inside.Count * 2, f.Take().Length);
        Assert.Equal(inside.Count, f.World.ContactCount);

        // Drifting across cell boundaries: only the areas that really came in or went out are told.
        int changes = 0;
        for (int i = 1; i <= 20; i++)
        {
            // Positions are computed from i rather than added up, so rounding does not build up.
            // The last one is (0.74, -0.58), a drift of about 0.05 per step.
            PhysicsFixture.MoveTo(big, 0.037f * i, -0.029f * i);
            f.Step();
            var now = Touching();
            var events = f.Take();
            var came = now.Except(inside).Select(s => $"{s.Owner.Name}+Big");
            var went = inside.Except(now).Select(s => $"{s.Owner.Name}-Big");
            // Compares only the lines heard by the small areas, whose names start with S; the
            // large area's own lines are left out. Sorting makes the order of events irrelevant.
            Assert.Equal(came.Concat(went).Order(), events.Where(e => e.StartsWith('S')).Order());
            Assert.Equal(now.Count, f.World.ContactCount);
            changes += came.Count() + went.Count();
            inside = now;
        }
        // Without at least one enter or leave, the comparisons in the loop would have proved
        // nothing about changes.
        Assert.True(changes > 0);
    }
}
