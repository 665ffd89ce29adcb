using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Dawnward.CrashTest;

/// <summary>
/// One running game: its output read as it comes (each line with the time it came), a wait for
/// a log line, a kill and a bounded wait for the end.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<string> _out = new();
    private readonly List<(double Seconds, string Line)> _err = new();
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _exited = new();
    private readonly List<(string Text, ManualResetEventSlim Seen)> _watched = new();

    private GameProcess(Process process) => _process = process;

    /// <summary>Starts the game with the arguments; the clock runs from here.</summary>
    public static GameProcess Start(GameCommand command, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(command.FileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (command.Assembly != null) psi.ArgumentList.Add(command.Assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";

        var process = new Process { StartInfo = psi, EnableRaisingEvents = true };
        var game = new GameProcess(process);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (game._gate) game._out.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) game.OnErrorLine(e.Data);
        };
        process.Exited += (_, _) =>
        {
            game.EndedAt = game.Elapsed;
            game._exited.Set();
        };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Seconds since the start.</summary>
    public double Elapsed => _clock.Elapsed.TotalSeconds;

    public bool HasExited => _exited.IsSet;

    /// <summary>When the kill was sent, in seconds from the start; none when the game was not killed.</summary>
    public double? KilledAt { get; private set; }

    /// <summary>When the game was seen to end, in seconds from the start.</summary>
    public double EndedAt { get; private set; }

    public int ExitCode => _process.ExitCode;

    /// <summary>A handle that is set once a standard-error line containing the text has come.</summary>
    public ManualResetEventSlim Watch(string text)
    {
        var seen = new ManualResetEventSlim();
        lock (_gate)
        {
            if (_err.Any(l => l.Line.Contains(text, StringComparison.Ordinal))) seen.Set();
            _watched.Add((text, seen));
        }
        return seen;
    }

    /// <summary>Waits until the handle of <see cref="Watch"/> is set or the game ends; false when neither came in time.</summary>
    public bool WaitForLineOrExit(ManualResetEventSlim seen, TimeSpan timeout) =>
        WaitHandle.WaitAny(new[] { seen.WaitHandle, _exited.WaitHandle }, timeout) != WaitHandle.WaitTimeout;

    /// <summary>When the first standard-error line containing the text came, in seconds from the start.</summary>
    public double? LineTime(string text)
    {
        lock (_gate)
            foreach (var (seconds, line) in _err)
                if (line.Contains(text, StringComparison.Ordinal)) return seconds;
        return null;
    }

    private void OnErrorLine(string line)
    {
        lock (_gate)
        {
            _err.Add((Elapsed, line));
            foreach (var (text, seen) in _watched)
                if (line.Contains(text, StringComparison.Ordinal)) seen.Set();
        }
    }

    /// <summary>Sends SIGKILL (what Process.Kill sends on Linux and macOS) unless the game has ended already.</summary>
    public void Kill()
    {
        if (HasExited) return;
        try
        {
            KilledAt = Elapsed;
            _process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // It ended between the check and the kill.
            KilledAt = null;
        }
    }

    /// <summary>
    /// Waits for the end; false when the game still runs after the time-out, which then kills it
    /// (a hang) unless <paramref name="killWhenLate"/> is false.
    /// </summary>
    public bool WaitForExit(TimeSpan timeout, bool killWhenLate = true)
    {
        bool ended = _exited.Wait(timeout);
        if (!ended && !killWhenLate) return false;
        if (!ended)
        {
            try { _process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            _exited.Wait(TimeSpan.FromSeconds(10));
        }
        // Only the wait without a time-out lets the readers take the last lines; the timed one
        // first makes sure it cannot block (the pipes close with the process).
        if (_process.WaitForExit(10_000)) _process.WaitForExit();
        return ended;
    }

    /// <summary>Whether the game was killed by the kill it was sent (SIGKILL: exit 137), not by its own end.</summary>
    public bool DiedOfKill => KilledAt != null && HasExited && _process.ExitCode == 137;

    /// <summary>The report printed on the last line of standard output, or none.</summary>
    public GameReport? Report
    {
        get
        {
            lock (_gate)
                for (int i = _out.Count - 1; i >= 0; i--)
                    if (_out[i].StartsWith('{')) return GameReport.Parse(_out[i]);
            return null;
        }
    }

    public string StandardError
    {
        get
        {
            lock (_gate) return string.Join('\n', _err.Select(l => l.Line));
        }
    }

    /// <summary>The first lines of an unhandled exception (or any stack trace) on standard error, or none.</summary>
    public string? CrashText
    {
        get
        {
            string text = StandardError;
            var m = StackLine().Match(text);
            int at = text.IndexOf("Unhandled exception", StringComparison.Ordinal);
            if (at < 0 && !m.Success) return null;
            if (at < 0) at = Math.Max(0, text.LastIndexOf('\n', Math.Max(0, m.Index - 1)));
            return Shorten(text[at..], 400);
        }
    }

    /// <summary>The last lines of standard error, for a failure's message.</summary>
    public string Tail(int chars = 300) => Shorten(StandardError, chars, fromEnd: true);

    private static string Shorten(string text, int chars, bool fromEnd = false)
    {
        text = text.Trim().Replace('\n', ' ');
        if (text.Length <= chars) return text;
        return fromEnd ? "…" + text[^chars..] : text[..chars] + "…";
    }

    [GeneratedRegex(@"^\s+at [\w.`<>]+.*\(", RegexOptions.Multiline)]
    private static partial Regex StackLine();

    public void Dispose()
    {
        if (!HasExited) WaitForExit(TimeSpan.Zero);
        _process.Dispose();
        _exited.Dispose();
    }
}
