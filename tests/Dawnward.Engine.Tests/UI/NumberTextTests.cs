/*
 * Checks what NumberText draws and that changing its value costs no memory. Both tests put the
 * component on a fixture canvas and call the renderer's Collect themselves, then look at the
 * collected commands or at the bytes allocated.
 */
using Dawnward.Engine.Hosting;
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0d, 0, "0")]
    [InlineData(1234d, 0, "1234")]
    [InlineData(-7d, 0, "-7")]
    [InlineData(3.14159d, 2, "3.14")]
    [InlineData(0.05d, 2, "0.05")]
    [InlineData(-0.5d, 1, "-0.5")]
    [InlineData(12.999d, 2, "13.00")]
    public void Draws_the_label_the_value_and_the_suffix(double value, int decimals, string digits)
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element(ui.Root, "n", new Vector2(100, 100), new Vector2(300, 40));
        var n = rt.Owner.AddComponent(new NumberText { Label = "ms ", Value = value, Decimals = decimals, Suffix = "!" });
        ui.Context.Render.Collect(ui.Context.Camera);

        // Label, digits and suffix may arrive as separate text commands, each showing only a slice
        // of its string, so the slices are cut out and joined in draw order.
        var shown = string.Concat(ui.Context.Render.Ui.Items.ToArray()
            .Where(c => c.Kind == DrawKind.Text)
            .Select(c => c.Text!.Substring(c.TextStart, c.TextLength)));
        Assert.Equal("ms " + digits + "!", shown);
        Assert.NotNull(n);
    }

    [Fact]
    public void A_ticking_counter_allocates_nothing()
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element(ui.Root, "n", new Vector2(100, 100), new Vector2(300, 40));
        var n = rt.Owner.AddComponent(new NumberText { Label = "contacts ", Decimals = 1 });
        ui.Context.Render.Collect(ui.Context.Camera);
        // The Collect above runs first so that first-time setup is not measured. The values run
        // from 0 to 848.3, so the number of digits grows during the loop.
        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                n.Value = i * 1.7;
                ui.Context.Render.Collect(ui.Context.Camera);
            }
        });
        Assert.Equal(0, allocated);
    }
}
