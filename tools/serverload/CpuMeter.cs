using System.Globalization;

namespace Dawnward.ServerLoad;

/// <summary>
/// Processor time used by a process (and, for PostgreSQL, its backends) from /proc: a figure
/// that stays meaningful on a busy shared machine, where latencies mostly measure the queue.
/// </summary>
public static class CpuMeter
{
    private const double TicksPerSecond = 100; // USER_HZ on Linux

    /// <summary>Seconds of user and system time of the process, or of the process and its children when <paramref name="withChildren"/>.</summary>
    public static double Seconds(int pid, bool withChildren)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        double total = Own(pid);
        if (!withChildren) return total;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int child)) continue;
            var fields = Fields(child);
            if (fields != null && fields[1] == pid.ToString(CultureInfo.InvariantCulture)) total += Own(child);
        }
        return total;
    }

    /// <summary>The postmaster's pid of a data folder, from its postmaster.pid file; 0 when not running.</summary>
    public static int Postmaster(string dataDir)
    {
        var file = Path.Combine(dataDir, "postmaster.pid");
        if (!File.Exists(file)) return 0;
        return int.TryParse(File.ReadLines(file).FirstOrDefault(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : 0;
    }

    private static double Own(int pid)
    {
        var f = Fields(pid);
        if (f == null) return 0;
        // After "pid (comm)": state is [0], ppid [1], utime [11], stime [12].
        return (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    private static string[]? Fields(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            return text[(text.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
