/*
 * Drives the run's controls without a window: stick, keys, dash button and pause, along with the
 * picture's viewport and the recycling of distant monsters. A test starts a run through
 * RunFixture, then either feeds raw input and steps the host, or calls the stick and the button
 * directly. Direction is read from joyNormal, while the field's scroll is read from moveValue,
 * which a dash changes in one jump. JoyStick.Instance is shared static state, so it is fetched
 * only after the run has started.
 */
using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Game.Skills;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.Run;

public class ControlsTests
{
    /// <summary>
    /// Touches 1 and 300 units left of the centre must give the same scroll and the same unit
    /// direction (-1, 0): distance from the centre sets no speed.
    /// </summary>
    [Fact]
    public void A_short_drag_steers_as_fast_as_a_long_one()
    {
        var run = RunFixture.Start(stage: 0);
        var stick = JoyStick.Instance!;
        var centre = stick.ScreenPosition;
        stick.OnTouch(centre + new Vector2(-1f, 0f));
        var shortDrag = stick.moveValue;
        // Back to zero so that both drags are measured from the same start; otherwise the first
        // drag's scroll would be mixed into the second result.
        stick.moveValue = Vector2.Zero;
        stick.OnTouch(centre + new Vector2(-300f, 0f));
        Assert.Equal(shortDrag, stick.moveValue);
        Assert.Equal(new Vector2(-1f, 0f), stick.joyNormal);
    }

    [Fact]
    public void Dragging_the_mouse_steers_like_the_stick_and_release_stops()
    {
        var run = RunFixture.Start(stage: 0);
        var input = run.Context.Input;
        input.SetPointer(new Vector2(300f, 300f));
        input.SetPointerButton(PointerButton.Primary, true);
        run.Host.Step(1, RunFixture.Dt);
        // The press alone brings the stick up, before the pointer has moved and given it a
        // direction.
        Assert.True(JoyStick.Instance!.Owner.ActiveSelf);
        // The pointer goes from x 310 to 400 at a constant height, so the direction is exactly
        // UnitX, with no vertical part to round off.
        for (int i = 1; i <= 10; i++)
        {
            input.BeginFrame();
            input.SetPointer(new Vector2(300f + i * 10f, 300f));
            run.Host.Step(1, RunFixture.Dt);
        }
        Assert.Equal(Vector2.UnitX, JoyStick.Instance.joyNormal);
        Assert.True(run.Player.isRun);
        input.BeginFrame();
        input.SetPointerButton(PointerButton.Primary, false);
        run.Host.Step(1, RunFixture.Dt);
        Assert.False(JoyStick.Instance.IsMove);
        Assert.False(JoyStick.Instance.Owner.ActiveSelf);
        Assert.False(run.Player.isRun);
    }

    [Fact]
    public void The_arrow_keys_steer_through_the_same_path()
    {
        var run = RunFixture.Start(stage: 0);
        run.Context.Input.SetKey(Key.Up, true);
        run.Host.Step(3, RunFixture.Dt);
        Assert.Equal(Vector2.UnitY, JoyStick.Instance!.joyNormal);
        run.Context.Input.SetKey(Key.Up, false);
        run.Host.Step(2, RunFixture.Dt);
        Assert.False(JoyStick.Instance.IsMove);
    }

    [Fact]
    public void A_dash_jumps_the_field_by_move_speed_times_attribute_156_and_fails_at_rest()
    {
        // The field scrolls against the hero, so a dash upwards lowers moveValue.Y. With attribute
        // 156 at 1, the expected jump of 4.2 is the move speed itself.
        var run = RunFixture.Start(stage: 0);
        run.Hero.StudySkill(40); // attribute 156 at 1
        var stick = JoyStick.Instance!;
        Assert.False(stick.Dash());
        // The touch is given directly, with no pointer press to show the stick, so its object is
        // switched on by hand.
        stick.Owner.SetActive(true);
        stick.OnTouch(stick.ScreenPosition + new Vector2(0f, 50f));
        // Read after the touch, so that the difference holds the dash's jump and nothing the touch
        // did.
        var before = stick.moveValue;
        Assert.True(stick.Dash());
        Assert.Equal(-4.2f, stick.moveValue.Y - before.Y, 3);
    }

    [Fact]
    public void The_dash_button_starts_with_one_charge_refills_and_locks_for_half_a_second()
    {
        var run = RunFixture.Start(stage: 0);
        run.Hero.StudySkill(40);
        run.Step(2);
        var button = FindInScene<SkillButton>(run);
        Assert.True(button.Owner.ActiveSelf);
        Assert.Equal(1, button.chargeCount);
        // The cooldown already runs while the first charge is still unspent.
        Assert.True(button.IsCoolTime);

        // Steer, then press Space twice in a row: one dash, the second is locked.
        run.Context.Input.SetKey(Key.Right, true);
        run.Host.Step(2, RunFixture.Dt);
        var stick = JoyStick.Instance!;
        float x = stick.moveValue.X;
        run.Context.Input.SetKey(Key.Space, true);
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(Key.Space, false);
        run.Host.Step(1, RunFixture.Dt);
        // A bound and not an exact figure: Right stays held, so ordinary steering adds its own
        // scroll to the dash's jump.
        Assert.True(x - stick.moveValue.X > 4f);
        Assert.Equal(0, button.chargeCount);
        Assert.False(button.CanUseSkill);

        // The first cooldown ends: a charge is added, whatever the maximum.
        run.Context.Input.SetKey(Key.Right, false);
        // The extra 0.1 s carries the run past the cooldown's end, so the result doesn't hang on
        // frame rounding.
        run.StepSeconds(button.MaxCoolTime + 0.1f);
        Assert.Equal(1, button.chargeCount);
    }

    /// <summary>
    /// The button is used with no direction on the stick, so the dash fails; the charge may be
    /// spent only when a dash succeeds.
    /// </summary>
    [Fact]
    public void A_dash_with_the_stick_at_rest_keeps_the_charge()
    {
        var run = RunFixture.Start(stage: 0);
        run.Hero.StudySkill(40);
        run.Step(2);
        var button = FindInScene<SkillButton>(run);
        button.UseSkill();
        Assert.Equal(1, button.chargeCount);
    }

    /// <summary>
    /// The viewport is given in fractions of the window. At 1600x1200 a 16:9 picture is 900 high:
    /// 900/1200 = 0.75, leaving (1 - 0.75) / 2 = 0.125 for each bar. At 2520x1080 it is 1920 wide:
    /// 1920/2520 = 0.762, leaving 0.119 on each side.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 0f, 0.125f, 1f, 0.75f)]       // 4:3: bars above and below
    [InlineData(2520, 1080, 0.119f, 0f, 0.762f, 1f)]       // 21:9: bars left and right
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    public void The_picture_keeps_sixteen_by_nine(int w, int h, float x, float y, float width, float height)
    {
        var v = CameraResolution.ViewportFor(w, h);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.Equal(width, v.Width, 3);
        Assert.Equal(height, v.Height, 3);
    }

    [Fact]
    public void A_monster_far_off_screen_is_recycled_after_five_seconds_unless_it_comes_back()
    {
        var run = RunFixture.Start(stage: 1);
        run.Quiet();
        var far = run.Manager.SpawnMonster(21, new Vector3(40f, 0f, 0f))!;
        far.Init(true);
        var band = run.Manager.SpawnMonster(21, new Vector3(40f, 3f, 0f))!;
        band.Init(true);
        run.StepSeconds(3f);
        // One comes back only into the band around the screen: its timer keeps running.
        float halfWidth = run.Context.Camera.HalfWidth;
        band.Transform.Position = new Vector3(halfWidth + 1f, 0f, 0f);
        // 3 + 2.2 = 5.2 s, just past the limit of five. Had the move into the band restarted the
        // timer, that monster would stand at 2.2 s and still be active.
        run.StepSeconds(2.2f);
        Assert.False(far.Owner.ActiveSelf);
        Assert.False(band.Owner.ActiveSelf);

        var back = run.Manager.SpawnMonster(21, new Vector3(40f, -2f, 0f))!;
        back.Init(true);
        run.StepSeconds(3f);
        back.Transform.Position = new Vector3(1f, -2f, 0f);
        // 3 + 4 = 7 s since the spawn, well over the limit, so this one survives only because its
        // return to the screen stopped the count.
        run.StepSeconds(4f);
        Assert.True(back.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(RunPauseReason.LevelUp)]
    [InlineData(RunPauseReason.PauseScreen)]
    [InlineData(RunPauseReason.Revive)]
    public void A_frozen_run_takes_no_dash_no_charge_and_no_steering(RunPauseReason reason)
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        run.Hero.StudySkill(40);
        run.Step(2);
        var button = FindInScene<SkillButton>(run);
        button.coolTime = 0f;
        var stick = JoyStick.Instance!;
        // A chaser: it rides the scrolling field, so a dash would carry it.
        var monster = run.Manager.SpawnMonster(21, new Vector3(5f, 0f, 0f))!;
        monster.Init(false);
        var input = run.Context.Input;
        input.SetKey(Key.Right, true);
        run.Host.Step(2, RunFixture.Dt);
        // Direction, field and monster position are taken while steering right, just before the
        // freeze. The later checks compare them exactly, so a single frame of scroll would show.
        var steering = stick.joyNormal;
        var field = stick.moveValue;
        var at = monster.Transform.Position;

        RunPause.On(reason);
        // Space, the dash button and the other way on the keys, all while frozen.
        input.BeginFrame();
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Left, true);
        input.SetKey(Key.Space, true);
        run.Host.Step(1, RunFixture.Dt);
        input.BeginFrame();
        input.SetKey(Key.Space, false);
        // Called directly as well as through Space, so that both ways to a dash are tried during
        // the freeze.
        button.UseSkill();
        run.Host.Step(3, RunFixture.Dt);

        Assert.Equal(steering, stick.joyNormal);
        Assert.Equal(field, stick.moveValue);
        Assert.Equal(at, monster.Transform.Position);
        Assert.Equal(1, button.chargeCount);
        Assert.True(button.CanUseSkill);

        // Let go: the held key steers again and the dash works.
        RunPause.Off(reason);
        // No new key event is sent: Left went down during the freeze and is still held, so
        // steering must follow the key's present state.
        run.Host.Step(2, RunFixture.Dt);
        Assert.Equal(-Vector2.UnitX, stick.joyNormal);
        button.UseSkill();
        Assert.Equal(0, button.chargeCount);
    }

    /// <summary>
    /// Returns the first match in the order of the scene's roots, inactive objects included, since
    /// a button may be hidden when it is looked up. It throws when there is none, so a test stops
    /// here with the type's name.
    /// </summary>
    private static T FindInScene<T>(RunFixture run) where T : class
    {
        foreach (var root in run.Context.Scenes.Active.RootObjects)
        {
            var found = root.GetComponentInChildren<T>(true);
            if (found != null) return found;
        }
        throw new InvalidOperationException("not found: " + typeof(T).Name);
    }
}
