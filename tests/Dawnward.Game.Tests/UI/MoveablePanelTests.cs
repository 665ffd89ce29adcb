using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class MoveablePanelTests
{
    private static readonly Vector2 Size = new(300f, 200f);

    /// <summary>A 300 × 200 panel in the middle of the picture, with a button in its lower right corner; the window is 1280 × 720, so pixels are canvas units.</summary>
    private static (UiDriver Ui, MoveablePanel Panel, int[] Clicks) Start(Vector2? windowSize = null)
    {
        MoveablePanel? panel = null;
        var clicks = new int[1];
        var ui = UiDriver.Start(_ =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            var rt = UiFactory.Panel(canvas.Transform, "Window", Size);
            rt.Place(UiFactory.Center, Vector2.Zero, Size);
            panel = rt.Owner.AddComponent<MoveablePanel>();
            var button = UiFactory.Button(rt, "Ok", "Ok", size: new Vector2(80f, 40f)).Placed(UiFactory.BottomRight, new Vector2(-50f, 30f), new Vector2(80f, 40f));
            button.Button.OnClick.AddListener(() => clicks[0]++);
        });
        if (windowSize is { } w) ui.Host.Context.Screen.Resize((int)w.X, (int)w.Y);
        ui.Frame();
        return (ui, panel!, clicks);
    }

    private static Vector2 CenterOf(MoveablePanel panel) => ((RectTransform)panel.Transform).Rect.Center;

    private static void Carry(UiDriver ui, Vector2 from, Vector2 to, bool release = true)
    {
        ui.Down(from);
        for (int s = 1; s <= 6; s++) ui.Frame(i => { i.SetPointer(Vector2.Lerp(from, to, s / 6f)); i.SetPointerButton(PointerButton.Primary, true); });
        if (release) ui.Up(to);
    }

    /// <summary>Grabbed 40 units left of its centre and carried to a point: where its centre ends.</summary>
    [Theory]
    [InlineData(400f, 500f, 440f, 500f)]   // inside: the grabbed point stays under the pointer
    [InlineData(1270f, 360f, 1130f, 360f)] // past the right edge: its right side rests on the picture's edge
    [InlineData(-200f, -50f, 150f, 100f)]  // past the bottom-left corner: held in by both edges
    [InlineData(640f, 900f, 680f, 620f)]   // above the top
    public void It_follows_the_pointer_and_stays_inside_the_picture(float x, float y, float cx, float cy)
    {
        var (ui, panel, _) = Start();
        Carry(ui, new Vector2(600f, 360f), new Vector2(x, y));
        Assert.False(panel.isDown);
        var c = CenterOf(panel);
        Assert.Equal(cx, c.X, 1);
        Assert.Equal(cy, c.Y, 1);
        Assert.Equal(Size, ((RectTransform)panel.Transform).Rect.Size);

        // Let go, it stays where it was put while the pointer moves on.
        ui.Frame(i => i.SetPointer(new Vector2(100f, 100f)));
        Assert.Equal(c, CenterOf(panel));
    }

    [Fact]
    public void A_release_outside_the_window_puts_it_down_and_its_button_still_clicks_without_moving_it()
    {
        var (ui, panel, clicks) = Start();
        Carry(ui, new Vector2(600f, 360f), new Vector2(500f, 300f), release: false);
        Assert.True(panel.isDown);
        // The button was let go where the window does not see it: no up event, only the state.
        ui.Frame(i => { i.SetPointer(new Vector2(500f, 300f), present: false); i.SetPointerButton(PointerButton.Primary, false); });
        var put = CenterOf(panel);
        ui.Frame(i => i.SetPointer(new Vector2(900f, 600f)));
        Assert.False(panel.isDown);
        Assert.Equal(put, CenterOf(panel));

        var okButton = panel.Transform.Find("Ok")!.Owner.GetComponent<Engine.UI.Widgets.Button>()!;
        var at = ui.PointOf(okButton);
        ui.Down(at);
        ui.Frame(i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
        ui.Up(at);
        Assert.Equal(1, clicks[0]);
        Assert.Equal(put, CenterOf(panel));
    }

    /// <summary>In a window that is not 16:9 the picture is letterboxed, and the panel still follows the pointer's place in the picture.</summary>
    [Theory]
    [InlineData(1000, 1000)]  // bars above and below
    [InlineData(1920, 800)]   // bars left and right
    public void In_a_letterboxed_window_it_follows_the_pointer_in_canvas_units(int width, int height)
    {
        var (ui, panel, _) = Start(new Vector2(width, height));
        var screen = ui.Host.Context.Screen;
        // Window pixels as the backend reads them: the window's middle is the picture's middle,
        // and a point a quarter in from the picture's bottom-left corner is canvas (320, 180).
        var middle = screen.WindowToScreen(new Vector2(width / 2f, height / 2f));
        var quarter = screen.WindowToScreen(new Vector2(screen.PictureX + screen.Width / 4f, screen.PictureY + screen.Height * 3f / 4f));

        Carry(ui, middle, quarter);
        var c = CenterOf(panel);
        Assert.Equal(320f, c.X, 0);
        Assert.Equal(180f, c.Y, 0);
    }
}
