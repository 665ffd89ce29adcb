/*
 * Checks the circle, box, point and area queries of the physics world: which shapes they hit, and
 * which moment of the scene they see. Each test places areas through the fixture, runs a query
 * into a list and compares the count or the names. Many query without a step, which works because
 * areas enabled since the last step are looked up where they are now. Areas that took part in a
 * step are found where that step left them.
 */
using Dawnward.Engine.Hosting;
using System.Numerics;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class OverlapQueryTests
{
    private static readonly ContactFilter All = ContactFilter.NoFilter;

    [Theory]
    [InlineData(1.49f, true)]  // radii 1 + 0.5 reach 1.5
    [InlineData(1.5f, true)]   // touching counts
    [InlineData(1.51f, false)]
    public void A_circle_query_finds_circles_that_share_a_point(float distance, bool found)
    {
        var f = new PhysicsFixture();
        f.Circle("M", distance, 0, radius: 0.5f);
        Assert.Equal(found ? 1 : 0, f.World.OverlapCircle(Vector2.Zero, 1, All, new List<Area>()));
    }

    /// <summary>
    /// The box reaches 1 along x and 0.5 along y; turned by 90 degrees it reaches 0.5 and 1. So (0,
    /// 0.7) misses the first, while (0, 0.9) hits the second.
    /// </summary>
    public static TheoryData<string, float, float, bool> BoxCases => new()
    {
        // An axis-aligned 2 x 1 box at the origin.
        { "inside", 0.9f, 0.4f, true },
        { "beyond the short side", 0f, 0.7f, false },
        { "corner gap", 1.2f, 0.7f, false },
        // The same box turned 90 degrees: the long side is vertical now.
        { "turned: along the long side", 0f, 0.9f, true },
        { "turned: beyond the short side", 0.7f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void A_point_query_follows_the_box_area_turn(string name, float x, float y, bool found)
    {
        var f = new PhysicsFixture();
        // The start of the case name decides the rotation, so renaming a case can change what it
        // tests.
        f.Box("B", 0, 0, 2, 1, rotation: name.StartsWith("turned") ? 90f : 0f);
        Assert.Equal(found ? 1 : 0, f.World.OverlapPoint(new(x, y), All, new List<Area>()));
    }

    [Fact]
    public void A_box_query_can_be_turned()
    {
        var f = new PhysicsFixture();
        f.Circle("M", 1.5f, 1.5f, radius: 0.2f);
        var results = new List<Area>();
        // Unturned, the box reaches only 0.25 up and the circle starts at 1.3. Turned by 45
        // degrees, its long axis runs through the circle's centre, 2.12 out, within its half
        // length of 2.5.
        Assert.Equal(0, f.World.OverlapBox(Vector2.Zero, new(5, 0.5f), All, results));
        Assert.Equal(1, f.World.OverlapBox(Vector2.Zero, new(5, 0.5f), All, results, angle: 45f));
    }

    [Fact]
    public void Shapes_follow_the_object_offset_and_scale()
    {
        var f = new PhysicsFixture();
        var area = f.Circle("M", 10, 0, radius: 1);
        area.Offset = new Vector2(1, 0);
        // The centre moves to 10 + 1 * 2 = 12, and the circle stays round with radius 2 despite
        // the y scale of 0.5. It covers x from 10 to 14, so 13.9 hits and 9.9 misses.
        area.Transform.LocalScale = new Vector3(2, 0.5f, 1); // offset scales to 2, radius to 2
        var results = new List<Area>();
        Assert.Equal(1, f.World.OverlapPoint(new(13.9f, 0), All, results));
        Assert.Equal(0, f.World.OverlapPoint(new(9.9f, 0), All, results));
        Assert.Equal(new Graphics.RectF(10, -2, 4, 4), area.Bounds);
    }

    [Fact]
    public void Queries_see_the_last_step_and_areas_enabled_since_then_where_they_are_now()
    {
        var f = new PhysicsFixture();
        var teleported = f.Circle("Teleported", 20, 0);
        var off = f.Circle("Off", 0, 0);
        var inactive = f.Circle("Inactive", 0, 0);
        f.Circle("Shot", 0, 0.3f, trigger: true);
        // Fixes what queries see of the four areas so far; the changes below come after it.
        f.Step();
        var results = new List<Area>();

        PhysicsFixture.MoveTo(teleported, 0, -0.2f);
        off.Enabled = false;
        inactive.Owner.SetActive(false);
        var spawned = f.Circle("Spawned", 30, 0);
        PhysicsFixture.MoveTo(spawned, -0.2f, 0); // placed after it was switched on
        f.World.OverlapCircle(new(0, 0), 0.1f, All, results);
        // Teleported is still looked up at x = 20, while Off and Inactive drop out at once without
        // a step. Spawned was not in the step, so its present place counts.
        Assert.Equal(new[] { "Shot", "Spawned" }, results.Select(a => a.Owner.Name).Order());

        // A teleport by code shows from the next step; so does switching an area back on.
        off.Enabled = true;
        f.Step();
        f.World.OverlapCircle(new(0, 0), 0.1f, All, results);
        // Inactive stays out, since its object was not switched back on.
        Assert.Equal(new[] { "Off", "Shot", "Spawned", "Teleported" }, results.Select(a => a.Owner.Name).Order());
    }

    [Fact]
    public void Queries_find_a_solid_where_the_push_of_the_step_left_it()
    {
        var f = new PhysicsFixture();
        f.Circle("Wall", 10, 0);
        var pushed = f.Circle("Pushed", 10.6f, 0, body: true);
        f.Step();
        // Only Pushed has a body, so it makes up the whole overlap: 0.6 apart with radii adding up
        // to 1 moves it by 0.4.
        Assert.Equal(11f, pushed.Transform.Position.X, 4);
        var results = new List<Area>();
        // This point is 0.4 from the new centre and 0.8 from the old one, and a hit needs 0.55 or
        // less.
        Assert.Equal(1, f.World.OverlapCircle(new(11.4f, 0), 0.05f, default, results));
        Assert.Same(pushed, results[0]);
        // This point is 0.515 from the old centre, a hit had the solid stayed there, but 0.57 from
        // Wall and 0.79 from the new centre.
        Assert.Equal(0, f.World.OverlapCircle(new(10.35f, 0.45f), 0.05f, default, results)); // only where it was
    }

    [Fact]
    public void A_paused_world_still_answers_queries()
    {
        var f = new PhysicsFixture();
        // No game time passes in the step, yet the area must still be found.
        f.Host.Context.Time.TimeScale = 0;
        f.Circle("M", 3, 3);
        f.Step();
        Assert.Equal(1, f.World.OverlapPoint(new(3, 3), default, new List<Area>()));
    }

    [Fact]
    public void An_area_query_leaves_out_the_area_itself_and_works_for_a_disabled_area()
    {
        var f = new PhysicsFixture();
        var probe = f.Circle("Probe", 0, 0, radius: 1, trigger: true);
        f.Circle("Near", 0.8f, 0);
        f.Box("Beam", 0, 1.2f, 4, 0.5f, trigger: true);
        var results = new List<Area>();
        // Near is 0.8 away, and Beam's lower edge at 1.2 - 0.25 = 0.95 lies within the probe's
        // radius of 1.
        Assert.Equal(2, f.World.OverlapArea(probe, All, results));
        Assert.DoesNotContain(probe, results);
        probe.Enabled = false; // a hit area probed before it is switched on
        Assert.Equal(2, f.World.OverlapArea(probe, All, results));
    }

    [Fact]
    public void Queries_do_not_allocate()
    {
        var f = new PhysicsFixture();
        // A field of 20 columns and 10 rows with unit spacing, spread over layers 0 to 3.
        for (int i = 0; i < 200; i++) f.Circle($"M{i}", i % 20, i / 20, trigger: i % 3 == 0, layer: i % 4);
        // Room for more than the 201 areas in the scene, so the list never has to grow.
        var results = new List<Area>(256);
        // The mask 0b101 selects layers 0 and 2.
        var filter = ContactFilter.Layers(0b101).WithTag("Untagged");
        var probe = f.Circle("Probe", 5, 5, radius: 3);
        f.Step(); // from the step's grids
        int total = 0;
        // One query before the measurement, so that first-use costs stay out of it.
        f.World.OverlapCircle(new(5, 5), 3, filter, results);
        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                total += f.World.OverlapCircle(new(5, 5), 3, filter, results);
                total += f.World.OverlapBox(new(5, 5), new(4, 2), filter, results, angle: 30);
                total += f.World.OverlapPoint(new(5, 5), filter, results);
                total += f.World.OverlapArea(probe, filter, results);
            }
        });
        Assert.Equal(0, allocated);
        // Shows that the measured queries found something, so the zero covers the filling of
        // results as well.
        Assert.True(total > 0);
    }
}
