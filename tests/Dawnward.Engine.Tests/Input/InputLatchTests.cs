using Dawnward.Engine.Input;

namespace Dawnward.Engine.Tests.Input;

public class InputLatchTests
{
    // Each poll: held now, went down, went up (as the device reports them since its last poll).
    public static TheoryData<bool, string, bool, bool, bool> Cases => new()
    {
        // held in the last frame, polls between the frames → down, up, held in this frame
        { false, "-du", true, true, false },        // pressed and let go inside one poll (the pressed-key queue)
        { false, "Hd-,--u", true, true, false },     // pressed in one poll, let go in the next
        { false, "Hd-,H--,H--", true, false, true }, // pressed and still held
        { true, "H--,H--", false, false, true },     // held all along: no edge
        { true, "--u,Hd-", true, true, true },        // let go and pressed again between two frames
        { true, "--u", false, true, false },          // let go
        { false, "", false, false, false },          // nothing polled
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_and_release_between_two_frames_reaches_the_frame(bool heldBefore, string polls, bool down, bool up, bool held)
    {
        var input = new InputState();
        input.SetKey(Key.Enter, heldBefore);
        input.SetPointerButton(PointerButton.Primary, heldBefore);
        var latch = new InputLatch();
        foreach (var poll in polls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            bool h = poll[0] == 'H', d = poll[1] == 'd', u = poll[2] == 'u';
            latch.ObserveKey(Key.Enter, h, d, u);
            latch.ObserveButton(PointerButton.Primary, h, d, u);
        }

        input.BeginFrame();
        latch.ApplyTo(input);

        Assert.Equal((down, up, held), (input.GetKeyDown(Key.Enter), input.GetKeyUp(Key.Enter), input.GetKey(Key.Enter)));
        Assert.Equal((down, up, held), (input.GetPointerDown(), input.GetPointerUp(), input.GetPointer()));
    }

    [Theory]
    [InlineData(false, false, false, true, true, true, false)]  // up, nothing reported, but pressed since asked: a click within the poll
    [InlineData(false, false, true, true, false, true, false)]  // let go in this poll: an ordinary release, no new press
    [InlineData(true, true, false, true, true, false, true)]    // pressed and held
    [InlineData(false, false, false, false, false, false, false)] // nothing happened
    public void A_button_pressed_since_last_asked_but_up_in_the_poll_was_clicked_within_it(
        bool held, bool wentDown, bool wentUp, bool pressedSinceAsked, bool down, bool up, bool heldAfter)
    {
        var input = new InputState();
        if (wentUp) input.SetPointerButton(PointerButton.Primary, true);
        var latch = new InputLatch();
        latch.ObserveButton(PointerButton.Primary, held, wentDown, wentUp, pressedSinceAsked);
        input.BeginFrame();
        latch.ApplyTo(input);
        Assert.Equal((down, up, heldAfter), (input.GetPointerDown(), input.GetPointerUp(), input.GetPointer()));
    }

    [Fact]
    public void What_was_handed_over_is_not_handed_over_again()
    {
        var input = new InputState();
        var latch = new InputLatch();
        latch.ObserveKey(Key.Escape, false, true, true);
        latch.ObserveTyped('a');
        latch.ObserveWheel(1f);
        latch.ObserveGamepadButton(GamepadButton.East, false, true, true);
        input.BeginFrame();
        latch.ApplyTo(input);
        Assert.True(input.BackPressed);
        Assert.Equal(1f, input.Wheel);

        input.BeginFrame();
        latch.ApplyTo(input);
        Assert.False(input.BackPressed);
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.Empty(input.TypedText);
        Assert.Equal(0f, input.Wheel);
    }
}
