/*
 * Turns the arguments into one options object, starting from the defaults and overwriting them
 * from left to right, so a repeated option keeps its last value. Parse returns null when the tool
 * should not go on, having already written the reason or the usage to the given writer. Asking for
 * help also gives null, so the caller cannot tell it from a mistake by the result.
 */
using System.Globalization;

namespace Dawnward.ServerLoad;

/// <summary>The tool's command line.</summary>
public sealed class LoadOptions
{
    public int Players { get; private set; } = 1000;
    public int Concurrency { get; private set; } = 100;
    public int Rounds { get; private set; } = 20;
    public string? Postgres { get; private set; }
    /// <summary>load, kill-server or kill-postgres.</summary>
    public string Mode { get; private set; } = "load";
    public string? ServerDll { get; private set; }

    public const string Usage = """
        usage: serverload [--players N] [--concurrency N] [--rounds N] [--mode load|kill-server|kill-postgres]
                          [--postgres CONNECTION] [--server-dll PATH]
          Plays N players (default 1000), N at once (100), each signing in and loading and writing its
          profile N times (20) with a score each time, against one server process; then checks in the
          database that no acknowledged write was lost and every board is ordered.
          kill-server / kill-postgres: kills that process in the middle of the load and starts it again.
          Without --postgres a private cluster is made in a temporary folder (needs initdb and pg_ctl);
          kill-postgres needs that private cluster.
        """;

    public static LoadOptions? Parse(string[] args, TextWriter error)
    {
        var o = new LoadOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index onto the value, so the loop does not read it as an
            // option. When there is no value the index has not moved, and args[i] still names the
            // option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // Next has already advanced the index, so the option's name is one back: for
            // "--players 0", i is 1 and args[0] is named. NumberStyles.None turns away signs and
            // spaces, and a number too large for an int fails as well.
            int Count() => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new ArgumentException($"{args[i - 1]} needs a positive number");
            try
            {
                switch (args[i])
                {
                    case "--players": o.Players = Count(); break;
                    case "--concurrency": o.Concurrency = Count(); break;
                    case "--rounds": o.Rounds = Count(); break;
                    case "--postgres": o.Postgres = Next(); break;
                    case "--server-dll": o.ServerDll = Next(); break;
                    case "--mode":
                        o.Mode = Next();
                        if (o.Mode is not ("load" or "kill-server" or "kill-postgres")) throw new ArgumentException($"unknown mode '{o.Mode}'");
                        break;
                    case "-h" or "--help": error.WriteLine(Usage); return null;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
            catch (ArgumentException e)
            {
                error.WriteLine(e.Message);
                error.WriteLine(Usage);
                return null;
            }
        }
        // Checked after the loop because the two options may come in either order.
        if (o.Mode == "kill-postgres" && o.Postgres != null)
        {
            error.WriteLine("kill-postgres kills the tool's own cluster: leave out --postgres");
            return null;
        }
        return o;
    }
}
