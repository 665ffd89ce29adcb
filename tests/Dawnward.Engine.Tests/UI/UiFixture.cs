using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

/// <summary>A headless host with one canvas and helpers that feed the pointer and keys frame by frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int windowWidth = 1280, int windowHeight = 720)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, WindowWidth = windowWidth, WindowHeight = windowHeight });
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public InputState Input => Host.Context.Input;
    public UiSystem Ui => Host.Context.Ui;
    public Canvas Canvas { get; }
    public RectTransform Root => (RectTransform)Canvas.Transform;

    public Canvas NewCanvas(string name, int sortOrder)
    {
        Context.MakeCurrent();
        var obj = new SceneObject(name, new RectTransform());
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with point anchors: <paramref name="center"/> is its centre relative to the parent's lower-left corner.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.Transform.SetParent(parent, false);
        var rt = (RectTransform)obj.Transform;
        rt.Place(Vector2.Zero, center, size);
        return rt;
    }

    public static Image Box(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = Element(parent, name, center, size);
        return rt.Owner.AddComponent<Image>();
    }

    public static Button ButtonAt(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var image = Box(parent, name, center, size);
        return image.Owner.AddComponent<Button>();
    }

    /// <summary>Runs one frame after feeding the devices.</summary>
    public void Frame(Action<InputState>? feed = null)
    {
        Input.BeginFrame();
        feed?.Invoke(Input);
        Host.Step(1);
    }

    public void MoveTo(Vector2 screen) => Frame(i => i.SetPointer(screen));

    public void Down(Vector2 screen) => Frame(i =>
    {
        i.SetPointer(screen);
        i.SetPointerButton(PointerButton.Primary, true);
    });

    public void Up(Vector2 screen) => Frame(i =>
    {
        i.SetPointer(screen);
        i.SetPointerButton(PointerButton.Primary, false);
    });

    public void Click(Vector2 screen)
    {
        Down(screen);
        Up(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        for (int s = 1; s <= steps; s++) MoveTo(Vector2.Lerp(from, to, s / (float)steps));
        Up(to);
    }

    public void Press(Key key, bool shift = false)
    {
        Frame(i =>
        {
            if (shift) i.SetKey(Key.LeftShift, true);
            i.SetKey(key, true);
        });
        Frame(i =>
        {
            i.SetKey(key, false);
            if (shift) i.SetKey(Key.LeftShift, false);
        });
    }

    /// <summary>A gamepad button pressed for one frame and let go in the next.</summary>
    public void Pad(GamepadButton button)
    {
        Frame(i => i.SetGamepadButton(button, true));
        Frame(i => i.SetGamepadButton(button, false));
    }

    /// <summary>Holds the gamepad's left stick at <paramref name="stick"/> for a number of frames.</summary>
    public void Stick(Vector2 stick, int frames = 1)
    {
        for (int f = 0; f < frames; f++) Frame(i => i.SetGamepad(true, stick));
    }

    public void Type(string text) => Frame(i =>
    {
        for (int k = 0; k < text.Length; k++)
        {
            int cp = char.ConvertToUtf32(text, k);
            if (cp > 0xFFFF) k++;
            i.AddTyped(cp);
        }
    });

    /// <summary>Collects the frame's drawing and returns the interface commands.</summary>
    public DrawCommand[] Draw()
    {
        Host.CollectDrawing();
        return Context.Render.Ui.Items.ToArray();
    }
}
