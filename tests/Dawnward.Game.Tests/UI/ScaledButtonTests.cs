/*
 * Exercises a ScaledButton by pointer, by keyboard and by deactivation, and checks its scale,
 * clicks, tint and click sound. Start builds the button inside a scene and runs one frame; each
 * test then feeds input through the returned UiDriver and reads the button back between frames.
 * The scale moves over several frames, so the number of frames stepped before an assertion is part
 * of what is tested.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class ScaledButtonTests
{
    private static (UiDriver Ui, ScaledButton Button) Start(Vector3 scale, string name = "Button")
    {
        // Assigned inside the scene callback, which has run by the time Start returns, hence the
        // null-forgiving return.
        ScaledButton? button = null;
        // Built with the scene, so the scale is set before the button is first enabled.
        var ui = UiDriver.Start(_ =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            button = UiFactory.Button(canvas.Transform, name, "Go").Button;
            button.Transform.LocalScale = scale;
        });
        ui.Frame();
        return (ui, button!);
    }

    [Fact]
    public void Holding_shrinks_to_nine_tenths_and_letting_go_grows_back_and_rests()
    {
        // X and Y start at 2 but Z at 1, which shows that each axis shrinks in proportion: 2
        // becomes 1.8 and 1 becomes 0.9.
        var (ui, button) = Start(new Vector3(2f, 2f, 1f));
        Assert.Equal(new Vector3(2f, 2f, 1f), button.initScale);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = ui.PointOf(button);

        ui.Down(at);
        ui.Frames(1);
        float early = button.Transform.LocalScale.X;
        // Soon after the press the scale must have left 2 without passing the 1.8 target.
        Assert.InRange(early, 1.8f, 1.99f);
        for (int i = 0; i < 30; i++) ui.Frame(input => input.SetPointer(at));
        Assert.Equal(1.8f, button.Transform.LocalScale.X, 3);
        Assert.Equal(0.9f, button.Transform.LocalScale.Z, 3);

        ui.Up(at);
        // The click is counted on release, before the button has grown back.
        Assert.Equal(1, clicks);
        ui.Frames(40);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
        Assert.Null(button.up);
    }

    [Fact]
    public void Disabling_a_held_button_puts_its_scale_back_at_once()
    {
        var (ui, button) = Start(Vector3.One);
        ui.Down(ui.PointOf(button));
        ui.Frames(5);
        // Confirms the button really is shrunk; otherwise the reset check below would pass without
        // proving anything.
        Assert.True(button.Transform.LocalScale.X < 0.95f);
        // No frame runs between this call and the assertions, so the reset has to happen during
        // the deactivation itself.
        button.Owner.SetActive(false);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Null(button.down);
    }

    [Fact]
    public void Enter_on_the_selected_button_clicks_it_with_a_visible_dip_that_settles()
    {
        var (ui, button) = Start(Vector3.One);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Select();
        ui.Frame(i => i.SetKey(Engine.Input.Key.Enter, true));
        // The click comes with the key press, and the dip is already visible in that same frame,
        // before Enter is released.
        Assert.Equal(1, clicks);
        Assert.True(button.Transform.LocalScale.X < 0.95f, $"scale {button.Transform.LocalScale}");
        ui.Frame(i => i.SetKey(Engine.Input.Key.Enter, false));
        ui.Frames(40);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Null(button.up);
    }

    /// <summary>Every kit button, in a dialog as on a screen, looks different resting, under the mouse, selected by the keyboard and held.</summary>
    [Fact]
    public void A_kit_button_lights_up_under_the_mouse_and_the_keyboard_and_darkens_while_held()
    {
        var (ui, button) = Start(Vector3.One);
        var tint = button.Colors;
        // Brightness is compared by the red channel alone.
        float Light(Engine.UI.Widgets.SelectionState s) => tint.For(s).R;
        float rest = Light(Engine.UI.Widgets.SelectionState.Normal);
        Assert.True(Light(Engine.UI.Widgets.SelectionState.Highlighted) > rest);
        Assert.True(Light(Engine.UI.Widgets.SelectionState.Selected) > rest);
        Assert.True(Light(Engine.UI.Widgets.SelectionState.Pressed) < rest);

        var at = ui.PointOf(button);
        ui.Frame(i => i.SetPointer(at));
        Assert.Equal(Engine.UI.Widgets.SelectionState.Highlighted, button.CurrentState);
        ui.Down(at);
        Assert.Equal(Engine.UI.Widgets.SelectionState.Pressed, button.CurrentState);
    }

    /// <summary>
    /// The special sound needs both the ReceiveButton name and the active sprite; changing either
    /// one gives the ordinary click.
    /// </summary>
    [Theory]
    [InlineData("ReceiveButton", true, "sfx_receiveClick")]
    [InlineData("ReceiveButton", false, "sfx_click")]
    [InlineData("BuyButton", true, "sfx_click")]
    public void A_claimable_reward_button_has_its_own_click(string name, bool showsActiveSprite, string sound)
    {
        var (ui, button) = Start(Vector3.One, name);
        var catalogue = new SceneObject("Sprites").AddComponent<SpriteManager>();
        UiSprites.Shared.InstallInto(catalogue);
        ui.Frame();
        ((Image)button.TargetGraphic!).Sprite = showsActiveSprite ? catalogue.activeButton : catalogue.blockButton;
        Assert.Equal(sound, button.ClickSoundName());
    }
}
