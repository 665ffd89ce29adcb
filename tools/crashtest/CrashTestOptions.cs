/*
 * Turns the argument list into one options object, or into none and a one-line reason. Parse walks
 * the arguments once from left to right, and an option that needs a value takes the argument after
 * it, so the loop index is shared with the local function that fetches values. The first bad
 * argument ends the parse, and nothing read before it is returned. Options not named keep the
 * defaults set on the properties.
 */
using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>The command line of the crash test.</summary>
public sealed class CrashTestOptions
{
    /// <summary>
    /// The defaults 20 and 2 are written out in this text, so they must change together with the
    /// initial values of Kills and Stage.
    /// </summary>
    public const string Usage =
        """
        Usage: crashtest [options]

        Kills the game (SIGKILL) at random moments of unattended runs on one data folder and
        checks each restart: it starts without an error, the profile is the same player's and
        no currency went down, a saved run continues or is dropped with a message.

          --game PATH       the built game: Dawnward.dll, its folder or a program
                            (default: src/Dawnward's build output of this tool's configuration)
          --kills N         kills to make (default 20)
          --pairs N         instead of kills: start two games on one folder at the same
                            moment N times (a new folder and one with a profile in turn);
                            one must run and store its reward, the other refuse with exit 2
          --seed N          seed of the moments and the runs (default: a new one, printed)
          --stage N         stage the runs play to their end (default 2, the shortest)
          --data-dir PATH   the data folder (default: a new temporary folder, removed when
                            every check passed)
          --help            show this help

        Exit codes: 0 nothing lost beyond what a kill may cost, 1 a check failed, 2 bad command line.
        """;

    public string? GamePath { get; private set; }
    public int Kills { get; private set; } = 20;
    /// <summary>
    /// Zero means the option was not given, as the parser accepts nothing below 1.
    /// </summary>
    public int Pairs { get; private set; }
    public int? Seed { get; private set; }
    public int Stage { get; private set; } = 2;
    public string? DataDir { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// A null result comes with an error and a result with none. A repeated option keeps its last
    /// value, and --help does not stop the parse, so an unknown argument after it still fails.
    /// </summary>
    public static CrashTestOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CrashTestOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Moves the loop on past the value it takes, whatever that looks like: "--game
            // --kills" makes "--kills" the path. At the end of the list it gives null, which each
            // caller's check turns into its own error.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (name)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--game":
                    o.GamePath = Value();
                    if (string.IsNullOrWhiteSpace(o.GamePath)) { error = "--game needs a path"; return null; }
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder path"; return null; }
                    break;
                case "--kills":
                    if (!Count(Value(), 1, out int kills)) { error = "--kills needs a whole number, at least 1"; return null; }
                    o.Kills = kills;
                    break;
                case "--pairs":
                    if (!Count(Value(), 1, out int pairs)) { error = "--pairs needs a whole number, at least 1"; return null; }
                    o.Pairs = pairs;
                    break;
                case "--stage":
                    if (!Count(Value(), 0, out int stage)) { error = "--stage needs a stage number (0, 1, 2)"; return null; }
                    o.Stage = stage;
                    break;
                case "--seed":
                    // A minus sign is allowed here, unlike in the counts, so -5 is a valid seed.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed;
                    break;
                default:
                    error = $"unknown argument '{name}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Digits only: a sign, a space, a missing value or a number too big for an int fails the
    /// parse. The least value then decides about zero, which --stage takes and --kills refuses.
    /// </summary>
    private static bool Count(string? text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;
}
