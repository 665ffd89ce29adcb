/*
 * Checks the alert toast through a UiDriver that steps the game one frame at a time. Start builds
 * the host first, then fetches the AlertManager and hangs a counter on its toast, so each test can
 * tell how often the toast was switched on as well as what it says. ShowAlert only queues the
 * appearance: the toast becomes active on a later frame, so the tests must step a frame before
 * they look.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.UI;

namespace Dawnward.Game.Tests.UI;

public class ToastTests
{
    /// <summary>Counts the toast's appearances.</summary>
    private sealed class Appearances : Behaviour
    {
        /// <summary>
        /// Goes up once per switch from inactive to active, so a restarted toast counts again while
        /// one left showing does not.
        /// </summary>
        public int Count;
        protected override void OnEnable() => Count++;
    }

    private static (UiDriver Ui, AlertManager Alert, Appearances Seen) Start()
    {
        var ui = UiDriver.Start();
        var alert = AlertManager.Ensure();
        var seen = alert.simpleAlert!.AddComponent<Appearances>();
        ui.Frame();
        return (ui, alert, seen);
    }

    [Fact]
    public void Two_messages_in_one_frame_show_the_second_once()
    {
        var (ui, alert, seen) = Start();
        alert.ShowAlert("first");
        alert.ShowAlert("second");
        Assert.False(alert.simpleAlert!.ActiveSelf);

        ui.Frame();
        Assert.True(alert.simpleAlert.ActiveSelf);
        Assert.Equal("second", alert.simpleAlertMsg!.Content);
        ui.Frames(5);
        Assert.Equal(1, seen.Count);
    }

    [Fact]
    public void A_new_message_restarts_the_toast_and_it_hides_after_its_time_even_while_paused()
    {
        var (ui, alert, seen) = Start();
        alert.ShowAlert("one");
        ui.Frames(60);
        Assert.True(alert.simpleAlert!.ActiveSelf);

        alert.ShowAlert("two");
        ui.Frame();
        Assert.Equal(2, seen.Count);
        var motion = alert.simpleAlert.GetComponent<ToastMotion>()!;
        Assert.True(motion.Elapsed < 0.05f);

        ui.Host.Context.Time.TimeScale = 0f;
        int shownFrames = 0;
        // Time scale is zero here, so only a clock that ignores it can end the toast. The cap of
        // 1000 frames ends the loop if the toast stays up.
        while (alert.simpleAlert.ActiveSelf && shownFrames < 1000)
        {
            ui.Frame();
            shownFrames++;
        }
        // The frame stepped before the loop is not counted; the tolerance of 0.05 s, three frames
        // at 60 per second, absorbs it.
        Assert.InRange(shownFrames * (1f / 60f), ToastMotion.Duration - 0.05f, ToastMotion.Duration + 0.05f);
        Assert.Equal("two", alert.simpleAlertMsg!.Content);
    }

    [Fact]
    public void The_toast_grows_with_its_message()
    {
        var (ui, alert, _) = Start();
        var toast = (Engine.UI.Core.RectTransform)alert.simpleAlert!.Transform;
        alert.ShowAlert("ok");
        float small = toast.SizeDelta.X;
        alert.ShowAlert("a much longer message that needs a wider toast to fit on one line");
        Assert.True(toast.SizeDelta.X > small);
        ui.Frame();
    }
}
