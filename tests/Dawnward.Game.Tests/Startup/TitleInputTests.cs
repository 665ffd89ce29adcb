using System.Numerics;
using Dawnward.Engine.Input;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Startup;

/// <summary>The logo and the title answer the keyboard and a gamepad as they answer a tap, also to a press let go within the frame.</summary>
public sealed class TitleInputTests
{
    public static TheoryData<string> Presses => new() { "tap", "quick tap", "Enter", "quick Enter", "Space", "gamepad" };

    /// <summary>One frame of the given press (a quick one goes down and up between two frames), then a frame with nothing held.</summary>
    private static void Press(TestHost host, string press)
    {
        var input = host.Input;
        input.BeginFrame();
        input.SetPointer(new Vector2(20f, 20f));
        switch (press)
        {
            case "tap": input.SetPointerButton(PointerButton.Primary, true); break;
            case "quick tap": input.SetPointerButton(PointerButton.Primary, held: false, wentDown: true, wentUp: true); break;
            case "Enter": input.SetKey(Key.Enter, true); break;
            case "quick Enter": input.SetKey(Key.Enter, held: false, wentDown: true, wentUp: true); break;
            case "Space": input.SetKey(Key.Space, true); break;
            case "gamepad": input.SetGamepad(true, Vector2.Zero, dashDown: false, backDown: false, confirmDown: true); break;
        }
        host.Host.Step(1, TestHost.Dt);
        input.ReleaseAll();
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_finished_title_enters_the_menu_on_a_press(string press)
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        Press(f.Host, press);
        f.Host.Step();
        Assert.Equal(MenuScene.Name, f.ActiveScene);
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_skips_the_logo(string press)
    {
        using var f = StartupFixture.Create();
        f.Enter(LogoScene.Name);
        f.Host.Step(3);
        Assert.Equal(LogoScene.Name, f.ActiveScene);
        Press(f.Host, press);
        f.Host.Step();
        Assert.Equal(IntroScene.SceneName, f.ActiveScene);
    }

    [Fact]
    public void Keys_do_nothing_while_the_start_runs()
    {
        using var f = StartupFixture.Create();
        f.Enter();
        Press(f.Host, "Enter");
        Assert.False(f.Intro?.completed);
        Assert.Equal(IntroScene.SceneName, f.ActiveScene);
    }
}
