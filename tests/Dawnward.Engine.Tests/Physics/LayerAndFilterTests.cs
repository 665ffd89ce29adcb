/*
 * Checks the rules that decide which areas meet and which a query returns. The layer matrix says
 * for each pair of layers whether contacts and pushes happen, and a contact filter narrows a query
 * by layer mask, trigger flag and tag. The contact test steps the world and reads the log, whereas
 * the filter test queries new areas without a step.
 */
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

public class LayerAndFilterTests
{
    [Fact]
    public void The_layer_matrix_is_symmetric_and_gates_contacts_and_pushes()
    {
        var f = new PhysicsFixture();
        Assert.True(f.World.GetLayerCollision(10, 11));
        // Written as (11, 10) and read as (10, 11): both orders share one setting.
        f.World.SetLayerCollision(11, 10, false);
        Assert.False(f.World.GetLayerCollision(10, 11));
        Assert.True(f.World.GetLayerCollision(10, 10));

        f.Circle("Hero", 0, 0, trigger: true, layer: 10);
        f.Circle("Shot", 0.3f, 0, trigger: true, layer: 11);
        var m = f.Circle("M", 0, 0.5f, body: true, layer: 11);
        f.Circle("Wall", 0, 1.1f, layer: 10);
        // Hero and Shot overlap, but layers 10 and 11 are closed to each other, so only Shot and
        // M, both on layer 11, make contact.
        f.Step();
        Assert.Equal(new[] { "Shot+M", "M+Shot" }, f.Take());
        Assert.Equal(0.5f, m.Transform.Position.Y); // not pushed by the wall on layer 10

        f.World.SetLayerCollision(10, 11, true);
        f.Step();
        // The reopened pair of layers counts from the next step. Shot and M are not reported
        // again, because their contact never ended.
        Assert.Equal(new[] { "Hero+Shot", "Shot+Hero", "Hero+M", "M+Hero" }, f.Take());
        // M and Wall are 0.6 apart with radii adding up to 1, and only M has a body, so it takes
        // the whole push of 0.4, from 0.5 down to 0.1.
        Assert.Equal(0.1f, m.Transform.Position.Y, 4);
    }

    /// <summary>
    /// One value just below the range and one just above it, each refused on writing and on
    /// reading.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        var world = new PhysicsFixture().World;
        Assert.Throws<ArgumentOutOfRangeException>(() => world.SetLayerCollision(a, b, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.GetLayerCollision(a, b));
    }

    /// <summary>
    /// Each row gives a filter's name and the areas it should find. The names must be in
    /// alphabetical order, because the results are sorted before they are compared.
    /// </summary>
    public static TheoryData<string, string[]> Filters => new()
    {
        { "default", new[] { "Monster", "Wall" } },
        { "no filter", new[] { "Monster", "Pickup", "Wall" } },
        { "layer 3", new[] { "Monster" } },
        { "layers 3 and 4", new[] { "Monster", "Pickup" } },
        { "layer 4 without triggers", Array.Empty<string>() },
        { "tag Pickup", new[] { "Pickup" } },
        { "tag Damageable on layer 0", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_contact_filter_selects_by_trigger_layer_and_tag(string name, string[] expected)
    {
        var f = new PhysicsFixture();
        f.Circle("Monster", 0, 0, layer: 3, tag: "Damageable");
        f.Circle("Pickup", 0.5f, 0, trigger: true, layer: 4, tag: "Pickup");
        f.Circle("Wall", 0, -0.5f);
        // Matches layer 3 and the tag but lies far outside the query circle, so no filter may
        // return it.
        f.Circle("Far", 9, 9, trigger: true, layer: 3, tag: "Damageable");
        // The default filter leaves triggers out, which is why Pickup is missing from its row.
        // Layers takes a bit mask: 1 << 3 | 1 << 4 is 24, and 1 is layer 0, where only the
        // untagged Wall lies.
        var filter = name switch
        {
            "default" => default,
            "no filter" => ContactFilter.NoFilter,
            "layer 3" => ContactFilter.Layers(1 << 3),
            "layers 3 and 4" => ContactFilter.Layers(1 << 3 | 1 << 4),
            "layer 4 without triggers" => ContactFilter.Layers(1 << 4, useTriggers: false),
            "tag Pickup" => ContactFilter.NoFilter.WithTag("Pickup"),
            "tag Damageable on layer 0" => ContactFilter.Layers(1).WithTag("Damageable"),
            _ => throw new ArgumentException(name),
        };
        var results = new List<Area> { null! }; // a query clears the list first
        int count = f.World.OverlapCircle(new(0, 0), 1, filter, results);
        Assert.Equal(expected.Length, count);
        Assert.Equal(expected, results.Select(a => a.Owner.Name).Order());
    }
}
