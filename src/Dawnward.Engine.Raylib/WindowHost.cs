using System.Diagnostics;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Engine.Raylib.Audio;
using Dawnward.Engine.Raylib.Drawing;
using Dawnward.Engine.Raylib.Input;
using Dawnward.Engine.Raylib.Native;
using Dawnward.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib;

/// <summary>
/// Runs the frame loop in a window: real frame times, input from raylib before each frame,
/// drawing of the world and the interface after it, letterboxed to 16:9 with black bars.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Height of the interface canvas in canvas units.</summary>
    public const float CanvasHeight = 720f;

    private readonly TextureCache _textures = new();
    private readonly RaylibFont _font;
    private readonly DrawListPainter _painter;
    private readonly bool _ownsAudio;
    private readonly FramePacer _pacer;
    private readonly RaylibInput _input;
    private readonly Action _pollMeanwhile;
    private readonly float _fixedFrameSeconds = FixedFrameSeconds();
    private bool _closeRequested;
    private bool _disposed;

    /// <exception cref="WindowUnavailableException">There is no display, or it refused a window.</exception>
    public WindowHost(EngineOptions options, WindowSettings settings)
    {
        if (!DisplayCheck.TryHoldDisplay(out var problem, out var probe)) throw new WindowUnavailableException(problem);
        RaylibLog.Install(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        probe?.Dispose();
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("The display did not give Dawnward a window (see the messages above); try --headless.");
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        if (settings.Icon != null) SetIcon(settings.Icon);
        RL.SetWindowMinSize(320, 180);
        RL.SetTargetFPS(0); // paced here instead: see FramePacer
        _pacer = new FramePacer(settings.TargetFps);
        _pollMeanwhile = PollMeanwhile; // made once: the wait runs every frame

        Context = new EngineContext(new EngineOptions
        {
            Seed = options.Seed,
            Preferences = options.Preferences,
            Audio = options.Audio,
            Fonts = options.Fonts,
            ContentRoot = options.ContentRoot,
            WindowWidth = RL.GetScreenWidth(),
            WindowHeight = RL.GetScreenHeight(),
            LogToConsole = options.LogToConsole,
            MonotonicClock = options.MonotonicClock ?? StopwatchSeconds,
            WallClock = options.WallClock ?? CalendarSeconds,
        });
        Loop = new FrameLoop(Context);
        var ctx = Context;
        _input = new RaylibInput(StickyMouseButtons.TryEnable(ctx.Log.Info));
        if (options.Audio == null)
        {
            ctx.Audio.Dispose();
            ctx.Audio = RaylibAudioDevice.Open(ctx.Log.Info, () => ctx.Time.RealTimeAsDouble);
            _ownsAudio = true;
        }
        _font = new RaylibFont(new FontLocator(settings.FontSetting), ctx.Log.Info, ctx.Log.Warning);
        if (options.Fonts == null) ctx.Fonts = _font;
        _painter = new DrawListPainter(_textures, _font);
    }

    public EngineContext Context { get; }
    public FrameLoop Loop { get; }

    // Frame deltas are capped and would lose every long frame; the stopwatch loses none.
    private static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    // The stopwatch stops while some systems sleep; the calendar clock tells that a sleep happened.
    private static double CalendarSeconds() => DateTime.UtcNow.Ticks / (double)TimeSpan.TicksPerSecond;

    /// <summary>The window's font (also <see cref="EngineContext.Fonts"/> unless the options gave one).</summary>
    public RaylibFont Font => _font;

    /// <summary>Textures held for the images drawn so far.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Draw commands of the last frame.</summary>
    public int CommandsDrawn => _painter.CommandsDrawn;

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, something asks to quit, or <paramref name="frames"/>
    /// have run. With a screenshot path, the last frame is saved there as a PNG.
    /// </summary>
    /// <returns>The exit code: the quit code when something asked to quit, 1 when the screenshot failed, else 0.</returns>
    /// <remarks>Failures are logged as warnings: an error in the log is the game's signal to quit.</remarks>
    public int Run(int? frames = null, string? screenshotPath = null, FrameStats? stats = null, Func<bool>? stopRequested = null)
    {
        var ctx = Context;
        bool screenshotFailed = false;
        int run = 0;
        while (!_closeRequested && !RL.WindowShouldClose())
        {
            stats?.BeginFrame();
            ctx.Screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
            ctx.Input.BeginFrame();
            _input.Poll(ctx.Input, ctx.Screen);
            if (FullscreenShortcut.Take(ctx.Input)) ToggleFullscreen();

            stats?.BeginStep();
            Loop.Advance(_fixedFrameSeconds > 0f ? _fixedFrameSeconds : RL.GetFrameTime());
            stats?.EndStep();

            var phases = ctx.Phases;
            long mark = phases == null ? 0 : PhaseTimes.Now();
            ctx.Render.Collect(ctx.Camera);
            phases?.Lap(FramePhase.Collect, ref mark);
            _font.ApplyPending();
            run++;
            bool last = (frames is int n && run >= n) || ctx.QuitCode != null || (stopRequested?.Invoke() ?? false);

            RL.BeginDrawing();
            DrawFrame();
            if (last && screenshotPath != null) screenshotFailed = !SaveScreenshot(screenshotPath);
            phases?.Lap(FramePhase.Paint, ref mark);
            RL.EndDrawing(); // polls the window's events
            phases?.Lap(FramePhase.Present, ref mark);
            phases?.EndFrame();
            _input.Sample();
            _textures.EndFrame();
            FramesDrawn++;
            _pacer.Wait(_pollMeanwhile);
            stats?.EndFrame();
            if (last) break;
        }
        if (ctx.QuitCode is int code) return code;
        return screenshotFailed ? 1 : 0;
    }

    // Borderless on the whole monitor rather than a change of video mode: quick to switch, and
    // the picture is letterboxed as in any window.
    private void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        Context.Log.Info(RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen (F11 or Alt+Enter for a window)" : "Windowed (F11 or Alt+Enter for the full screen)");
    }

    private static unsafe void SetIcon(PixelImage icon)
    {
        // The desktop copies the pixels, so they need to stay put only for the call.
        fixed (byte* p = icon.Pixels)
        {
            RL.SetWindowIcon(new Image
            {
                Data = p,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>
    /// DAWNWARD_FRAME_SECONDS makes every frame advance the game by that much whatever time it
    /// took, so that two builds draw the same frame of a seeded run and can be compared pixel
    /// by pixel.
    /// </summary>
    private static float FixedFrameSeconds() =>
        float.TryParse(Environment.GetEnvironmentVariable("DAWNWARD_FRAME_SECONDS"), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 0.25f ? s : 0f;

    private void PollMeanwhile()
    {
        RL.PollInputEvents();
        _input.Sample();
        // Each poll replaces the close request of the last one: keep it until the loop sees it.
        if (RL.WindowShouldClose()) _closeRequested = true;
    }

    private void DrawFrame()
    {
        var ctx = Context;
        var screen = ctx.Screen;
        var camera = ctx.Camera;
        var picture = new PixelRect((int)screen.PictureX, (int)screen.PictureY, (int)screen.Width, (int)screen.Height);
        // The bars are black; when there are none, clearing to the background saves a pass over the picture.
        bool bars = picture.X > 0 || picture.Y > 0 || picture.Width < screen.WindowWidth || picture.Height < screen.WindowHeight;
        var bg = camera.Background;
        RL.ClearBackground(bars ? Raylib_cs.Color.Black : new Raylib_cs.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        _painter.Begin(picture);
        if (bars) _painter.Fill(picture, bg.WithAlpha(1f));

        float ppu = camera.PixelsPerUnit;
        var worldOrigin = new Vector2(
            screen.PictureX + screen.Width * 0.5f - camera.Position.X * ppu,
            screen.PictureY + screen.Height * 0.5f + camera.Position.Y * ppu);
        _painter.Paint(ctx.Render.World, new PictureSpace(worldOrigin, ppu));

        var canvasOrigin = new Vector2(screen.PictureX, screen.PictureY + screen.Height);
        _painter.Paint(ctx.Render.Ui, new PictureSpace(canvasOrigin, screen.Height / CanvasHeight));
        _painter.End();
    }

    private bool SaveScreenshot(string path)
    {
        // The pixels must be read before EndDrawing swaps the buffers away.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Context.Log.Warning($"Could not make the folder for the screenshot '{full}': {e.Message}");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) Context.Log.Info($"Screenshot saved to {full}");
        else Context.Log.Warning($"Could not save the screenshot to '{full}'");
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _textures.Dispose();
        _font.Dispose();
        if (_ownsAudio) Context.Audio.Dispose();
        RL.CloseWindow();
    }
}
