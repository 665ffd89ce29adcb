using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages to standard error. Raylib prints to standard output by
/// default, through C's buffered stdio, which would interleave with (and come after) the
/// program's report line.
/// </summary>
public static unsafe class RaylibLog
{
    private static TraceLogLevel _minimum = TraceLogLevel.Warning;

    /// <summary>While set, only errors get through (for steps whose failure the host reports itself).</summary>
    public static bool Quiet { get; set; }

    /// <summary>Installs the redirection; messages below <paramref name="minimum"/> are dropped.</summary>
    public static void Install(TraceLogLevel minimum)
    {
        _minimum = minimum;
        RL.SetTraceLogLevel(minimum);
        RL.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)_minimum || (Quiet && level < (int)TraceLogLevel.Error)) return;
        var message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var tag = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "Warning",
            TraceLogLevel.Error => "Error",
            TraceLogLevel.Fatal => "Error",
            TraceLogLevel.Info => "Info",
            _ => "Debug",
        };
        Console.Error.WriteLine($"[{tag}] raylib: {message}");
    }
}
