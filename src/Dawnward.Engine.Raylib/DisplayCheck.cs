using System.Runtime.InteropServices;

namespace Dawnward.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when it tries to open a
/// window with no display server to talk to, so the host asks first: the backend's windowing
/// speaks X11 (on Wayland desktops through XWayland), so the X display must answer.
/// </summary>
public static unsafe class DisplayCheck
{
    public const string NoDisplayMessage =
        "Dawnward needs a display to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Run it from a desktop session, under a virtual display (xvfb-run -a dotnet run --project src/Dawnward), " +
        "or without a window (--headless).";

    public static bool HasDisplay() =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Checks that the X display answers; the reason when it does not.</summary>
    public static bool TryReachDisplay(out string problem)
    {
        bool ok = TryHoldDisplay(out problem, out var held);
        held?.Dispose();
        return ok;
    }

    /// <summary>
    /// As <see cref="TryReachDisplay"/>, but keeps the test connection open in
    /// <paramref name="held"/> until the caller has its window: a virtual display (Xvfb)
    /// resets when its last client leaves, and a window asked for during that reset fails.
    /// </summary>
    public static bool TryHoldDisplay(out string problem, out IDisposable? held)
    {
        problem = "";
        held = null;
        if (!HasDisplay())
        {
            problem = NoDisplayMessage;
            return false;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "Dawnward's window needs an X display, but only WAYLAND_DISPLAY is set. " +
                      "Enable XWayland (it sets DISPLAY), or run with --headless.";
            return false;
        }
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "The X11 client library (libX11.so.6) is missing: apt-get install libx11-6, or run with --headless.";
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return true; // an unusual libX11: let the window try
        }
        var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            NativeLibrary.Free(x11);
            problem = $"Dawnward could not connect to the X display '{display}'. Check DISPLAY (and XAUTHORITY), " +
                      "run under xvfb-run -a, or run with --headless.";
            return false;
        }
        held = new HeldConnection(x11, close, connection);
        return true;
    }

    private sealed class HeldConnection(IntPtr library, IntPtr close, IntPtr connection) : IDisposable
    {
        private bool _closed;

        public void Dispose()
        {
            if (_closed) return;
            _closed = true;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            NativeLibrary.Free(library);
        }
    }
}
