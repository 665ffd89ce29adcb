using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dawnward.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library quiet while the sound output is being opened. On a machine without
/// a sound card ALSA prints a screen of configuration errors to standard error before the
/// open fails; the host says it in one line instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int> _setHandler;
    private static bool _looked;

    /// <summary>Silences ALSA's messages until <see cref="Restore"/>; does nothing without ALSA.</summary>
    public static void Silence()
    {
        var set = Find();
        if (set != null) set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    public static void Restore()
    {
        var set = Find();
        if (set != null) set(IntPtr.Zero);
    }

    private static delegate* unmanaged[Cdecl]<IntPtr, int> Find()
    {
        if (_looked) return _setHandler;
        _looked = true;
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var fn))
            _setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)fn;
        return _setHandler;
    }

    // The C handler is variadic; the extra arguments are left alone, which the calling convention allows.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
