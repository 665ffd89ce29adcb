/*
 * Drives the log viewer through a stepped UI: messages go in through the host context's log, and
 * the tests read back the viewer's entry list, counters and colours. Frames are stepped between an
 * action and its check where the effect shows only on a later frame, as with activation and
 * destruction.
 */
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Tests.UI;

public class ErrorHandlePopUpTests
{
    [Fact]
    public void Every_log_message_becomes_an_entry_and_errors_are_red()
    {
        var ui = UiDriver.Start();
        var viewer = ErrorHandlePopUp.Ensure(showOnLog: true);
        ui.Frame();
        Assert.False(viewer.PopUp!.ActiveSelf);

        ui.Host.Context.Log.Info("loaded");
        ui.Host.Context.Log.Error("broke");
        ui.Frame();
        Assert.True(viewer.PopUp.ActiveSelf);
        Assert.Equal(2, viewer.contentLists.Count);
        var texts = viewer.contentLists.Select(e => e.GetComponent<Text>()!).ToList();
        Assert.Equal("loaded", texts[0].Content);
        Assert.StartsWith("broke\n", texts[1].Content);
        Assert.Equal(ErrorHandlePopUp.ErrorColor, texts[1].Color);
        // The error counts in both numbers: two messages in all, one of them an error.
        Assert.Equal((2, 1), (viewer.count, viewer.error));

        // Zero is asked for and 0.1 comes back, so the viewer keeps a lowest visibility.
        viewer.OnChangeAlpha(0f);
        Assert.Equal(0.1f, viewer.alpahControlCg!.Alpha);
        viewer.OnCickClearLog();
        ui.Frame();
        Assert.Empty(viewer.contentLists);
        Assert.Equal(0, viewer.contentWrap!.ChildCount);
    }

    [Fact]
    public void A_second_viewer_removes_itself_and_closing_destroys_the_first()
    {
        var ui = UiDriver.Start();
        var viewer = ErrorHandlePopUp.Ensure();
        ui.Frame();
        var copy = ErrorHandlePopUpView.Build(showOnLog: false);
        ui.Frame();
        Assert.True(copy.Owner.IsDestroyed);
        ui.Host.Context.Log.Info("one");
        Assert.Single(viewer.contentLists);

        viewer.OnClickClose();
        ui.Frame();
        Assert.True(viewer.Owner.IsDestroyed);
        Assert.Null(ErrorHandlePopUp.Instance);
        // No assertion follows: the test passes if logging with the viewer gone throws nothing.
        ui.Host.Context.Log.Info("after");
    }
}
