/*
 * Clicks through three toggles sharing one group, and checks their states, checkmarks and the
 * order of change notifications. The steps build on each other: the tab left on by the second
 * click is the one clicked again and then switched off by key.
 */
using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Tabs_in_a_group_keep_exactly_one_on()
    {
        var fx = new UiFixture();
        var group = fx.Root.Owner.AddComponent<ToggleGroup>();
        var tabs = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            var image = UiFixture.Box(fx.Root, $"Tab{i}", new Vector2(200f + 150f * i, 600f), new Vector2(140f, 50f));
            var toggle = image.Owner.AddComponent<Toggle>();
            var check = UiFixture.Box(image.RectTransform, "Check", new Vector2(20f, 25f), new Vector2(10f, 10f));
            toggle.Checkmark = check;
            toggle.Group = group;
            tabs.Add(toggle);
        }
        var changes = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            // Each listener needs its own copy: capturing i itself would make them all report 3,
            // its value after the loop.
            int k = i;
            tabs[i].OnValueChanged.AddListener(on => changes.Add((k, on)));
        }

        fx.Click(new Vector2(200f, 600f));
        fx.Click(new Vector2(500f, 600f));
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        // Tab 2 is centred at 200 + 150 * 2 = 500. The first click records no switch-off because
        // no tab was on, and in the second the old tab reports off before the new one reports on.
        Assert.Equal([(0, true), (0, false), (2, true)], changes);
        Assert.Equal([false, false, true], tabs.Select(t => t.Checkmark!.Enabled));

        fx.Click(new Vector2(500f, 600f)); // the one that is on cannot switch the group off
        Assert.True(tabs[2].IsOn);

        group.AllowSwitchOff = true;
        fx.Press(Key.Enter); // the clicked tab is the selection: Enter flips it too
        Assert.Null(group.ActiveToggle);
    }
}
