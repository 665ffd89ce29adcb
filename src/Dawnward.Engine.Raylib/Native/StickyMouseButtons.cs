using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Native;

/// <summary>
/// The window library's sticky mouse buttons: a press is remembered until it has been asked
/// about, even when the button came up again within the same poll of the window's events (a
/// touchpad tap, a click made by a tool). Raylib keeps only the button's state at the end of a
/// poll and loses such a click, and it does not give out the two functions this needs; they are
/// found in the loaded library's own symbol table and checked against two functions it does
/// give out. Where any of that fails (another system, another build) there are no sticky
/// buttons and the clicks are read as before.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int StickyMouseButtonsMode = 0x00033003; // GLFW_STICKY_MOUSE_BUTTONS
    private const int Pressed = 1;

    private static readonly string[] Names = ["glfwSetInputMode", "glfwGetMouseButton", "GetWindowHandle", "IsWindowReady"];

    private readonly IntPtr _window;
    private readonly delegate* unmanaged<IntPtr, int, int> _getMouseButton;

    private StickyMouseButtons(IntPtr window, delegate* unmanaged<IntPtr, int, int> getMouseButton)
    {
        _window = window;
        _getMouseButton = getMouseButton;
    }

    /// <summary>Whether <paramref name="button"/> (0 left, 1 right, 2 middle) is down or went down since the last call.</summary>
    public bool PressedSinceLastAsked(int button) => _getMouseButton(_window, button) == Pressed;

    /// <summary>Turns sticky buttons on for the open window; null (with the reason told) where that cannot be done safely.</summary>
    public static StickyMouseButtons? TryEnable(Action<string> info)
    {
        try
        {
            var path = LoadedLibraryPath("libraylib");
            if (path == null || !NativeLibrary.TryLoad(path, out var library)) return Fail(info, "the window library was not found among the loaded ones");
            var offsets = ElfSymbols.Find(path, Names);
            if (offsets.Count != Names.Length) return Fail(info, "the window library carries no full symbol table");
            // The load address from one function it gives out, checked by a second.
            long load = (long)NativeLibrary.GetExport(library, "GetWindowHandle") - (long)offsets["GetWindowHandle"];
            if ((long)NativeLibrary.GetExport(library, "IsWindowReady") != load + (long)offsets["IsWindowReady"])
                return Fail(info, "the window library's symbol table does not match the loaded library");
            var setInputMode = (delegate* unmanaged<IntPtr, int, int, void>)(load + (long)offsets["glfwSetInputMode"]);
            var getMouseButton = (delegate* unmanaged<IntPtr, int, int>)(load + (long)offsets["glfwGetMouseButton"]);
            var window = (IntPtr)RL.GetWindowHandle();
            if (window == IntPtr.Zero) return Fail(info, "there is no window");
            setInputMode(window, StickyMouseButtonsMode, 1);
            return new StickyMouseButtons(window, getMouseButton);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException or ArgumentException)
        {
            return Fail(info, e.Message);
        }
    }

    private static StickyMouseButtons? Fail(Action<string> info, string why)
    {
        info($"Quick clicks within one poll of the window's events may be missed: {why}.");
        return null;
    }

    /// <summary>The file of a loaded shared library whose name starts with <paramref name="stem"/> (Linux).</summary>
    private static string? LoadedLibraryPath(string stem)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/maps")) return null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(stem, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
