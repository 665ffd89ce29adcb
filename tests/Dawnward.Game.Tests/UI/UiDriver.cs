using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Game.Tests.Core;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Game.Tests.UI;

/// <summary>Feeds a test host's devices frame by frame as a player would: pointer presses on elements, keys.</summary>
internal sealed class UiDriver
{
    public UiDriver(TestHost host) => Host = host;

    public TestHost Host { get; }
    public InputState Input => Host.Input;

    public static UiDriver Start(Action<Scene>? build = null) => new(TestHost.Start(build));

    /// <summary>One frame, after the devices are fed.</summary>
    public void Frame(Action<InputState>? feed = null)
    {
        Input.BeginFrame();
        feed?.Invoke(Input);
        Host.Host.Step(1, TestHost.Dt);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>The screen point (picture pixels) at the centre of an element.</summary>
    public Vector2 PointOf(Component element)
    {
        float pixelsPerUnit = Host.Context.Screen.Height / Canvas.ReferenceHeight;
        return ((RectTransform)element.Transform).VisualRect.Center * pixelsPerUnit;
    }

    public void Down(Vector2 at) => Frame(i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });

    public void Up(Vector2 at) => Frame(i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, false); });

    /// <summary>Presses and releases the pointer over an element.</summary>
    public void Click(Component element)
    {
        var at = PointOf(element);
        Down(at);
        Up(at);
    }

    /// <summary>A key down for one frame, up the next.</summary>
    public void Press(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }
}
