/*
 * Turns the command line into one object of settings that Program and the run code read, or into
 * an error text when something is wrong. Parse walks the arguments once, left to right: its switch
 * fills a new object and takes values through the local function Value, which may move the loop's
 * index past the argument it took. Rules that involve several options are checked after the loop,
 * in an order that matters because --stress can fill in a stage. The setters are private, so the
 * settings stay as Parse left them. Whether a scene, stage or menu screen exists is tested later,
 * in Program.
 */
using System.Globalization;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward;

/// <summary>The command line of the desktop program.</summary>
public sealed class ProgramOptions
{
    /// <summary>
    /// Program prints this to standard output for --help and to standard error after a failed
    /// parse. It is a constant with nothing interpolated, so defaults, ranges and lists of names in
    /// it are kept by hand: a change to an option in Parse needs a matching edit here. The
    /// indentation of the closing quotes is stripped from the lines, so the text must stay at least
    /// that far in.
    /// </summary>
    public const string Usage =
        """
        Usage: Dawnward [options]

          --headless          run without a window (no display needed); runs until --frames
                              are done or the game quits
          --frames N          run N frames, then exit (without it a window runs until closed)
          --seed N            seed of the random source (default: a new one each start)
          --scene NAME        scene to start in (default Logo; see --list-scenes)
          --screenshot PATH   save the last frame as a PNG (window only)
          --stage N           start a run of stage N: the start-up signs in and loads
                              the profile, then enters the scene "Game" (not the menu)
          --boss-stage N      as --stage, a run of boss stage N; it uses one of today's tries
          --boss-now D        with --boss-stage: its boss of difficulty D (0-2) enters at once
                              beside an untouchable hero that stands still, the other
                              monsters held off (to look at the boss fighting)
          --seconds S         end the program after S seconds of run time
          --day-time F        start the run at that fraction of its first day (0 morning,
                              0.3 lunch, 0.6 evening, 0.82 dawn), to look at its light
          --stress N          set N undying monsters, 200 orbs and 300 piercing shots in
                              flight around an untouchable hero, with the stage's own
                              spawners held off (a load test; implies --stage 1 unless given)
          --run-screen NAME   with --stage: open a screen over the paused run once it starts
                              (pause, book, skills, gear, fusion, or burst: a fusion made
                              and its burst replayed; for the last two the hero first
                              learns a recipe's two skills to level 6; slots: the boss
                              reward's slot machine over the running run, which pays),
                              to look at it
          --pets K,K,K        one to three pet keys (0-19) that join a run without a loaded
                              profile (--stress, --skill, --scene Game), at stat level 0
          --skill K           the skill gallery (scene SkillGallery): rows of standing dummies
                              and the hero with skill K (a key 0-40, or "all" for every
                              skill at once); --stress N stands N dummies instead of the rows
          --skill-level L     the level the gallery's skill is taught to (capped at its
                              maximum; default: the maximum)
          --shop VIEW         with --stage: open the keeper's shop a moment into the run, on
                              the view select, gear, equip or combine (with gear to spend)
          --autoplay          a simple bot plays runs: keeps monsters at arm's length,
                              collects orbs, takes the level-up card nearest a fusion,
                              makes every fusion it can, lets the revive offer run out;
                              the program ends once the run is over and stored
          --continue          continue the saved run, as the menu's continue does: the
                              start-up signs in, then enters the run it restores (a fresh
                              run of stage 0 when there is none); not with --stage
          --data-dir PATH     folder for preferences, the embedded database and saved games
                              (default $XDG_DATA_HOME/dawnward or ~/.local/share/dawnward)
          --lang NAME         language of the texts: Korean, English, Japanese or Indonesian
                              (or ko, en, ja, id); kept as the language preference
          --admin-set PATH JSON
                              write one server-side node of the data folder's embedded
                              database (e.g. maintenance '{"flag":true,"desc":"test"}') and exit;
                              in remote mode through the game server, with the operator key
                              of DAWNWARD_OPERATOR_KEY or the setting operatorKey
          --report json       print the run's figures as one JSON object, on the last line
                              of standard output
          --bench-sprites N   add N moving sprites to the scene (a drawing benchmark)
          --fixed-step        a window advances the game 1/60 s a frame whatever the clock
                              says, so a run repeats frame for frame (with --seed and
                              --frames: the same picture for --screenshot)
          --phases            time each part of a frame (updates, physics, collection,
                              painting, presenting); the report gains "phases" with the
                              median and 99th percentile of each in milliseconds
          --list-scenes       print the names of the scenes and exit
          --panel NAME        open that menu screen once the start-up has entered the menu
                              (see --list-panels)
          --list-panels       print the names of the menu screens and exit
          --quiet-start       the menu's start pays what it pays (attendance) but shows none
                              of its notices (for screenshots of a screen)
          --intro-wait S      seconds the finished intro waits before a run without a player
                              enters the menu by itself (default 1; 0 enters at once)
          --validate-content  check every table, text and sound definition; print the
                              faults (file, row, cell) or a one-line summary and exit
          --help              show this help

        Controls:
          Keyboard  WASD or the arrow keys steer; Space dashes (once the dash is learned);
                    Escape goes back (closes a panel, pauses and resumes the run); Tab,
                    Shift+Tab and the arrow keys move between buttons, Enter presses one;
                    Enter or Space starts at the title and skips the logo
          Mouse     click the buttons; press and drag on the run to steer with the stick;
                    the dash button dashes; the wheel scrolls lists; a click starts at the title
          Gamepad   the left stick steers; south button (A) dashes and starts at the title;
                    east button (B) or Back goes back; Start starts at the title
          Window    F11 or Alt+Enter switches between the window and the full screen

        Exit codes: 0 done, 2 bad command line or no display, else the code the game quit with
        (1 when the game data is missing or broken; --admin-set: 1 when the write was refused).
        """;

    /// <summary>
    /// Program picks HeadlessRun or WindowRun by this.
    /// </summary>
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no limit: HeadlessRun's loop then ends only on a quit code, Ctrl+C or a stuck
    /// run. A given count is at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// Null makes Program draw a seed, which is then not negative; a typed seed may be.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Set by --scene, or filled in by options that imply a scene (--stage, --boss-stage,
    /// --continue, --skill, --stress). Program refuses a name that GameSetup.SceneNames() does not
    /// hold, so the names filled in by Parse must stay in that list.
    /// </summary>
    public string? Scene { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// When set, Program performs the write and exits before it looks at scenes or stages and
    /// without taking the data folder's lock.
    /// </summary>
    public string? AdminSetPath { get; private set; }
    /// <summary>
    /// Set together with AdminSetPath, so it is not null whenever the path is not. Its text is not
    /// checked as JSON here.
    /// </summary>
    public string? AdminSetJson { get; private set; }
    /// <summary>
    /// Holds the result of LanguageName, not the text as typed.
    /// </summary>
    public string? Language { get; private set; }
    /// <summary>
    /// Holds the number for both kinds of run, so read it together with BossStage: --stage 3 and
    /// --boss-stage 3 both give 3. Also becomes 1 when --stress comes without a stage. When it is
    /// set, HeadlessRun restarts its measuring warm-up once the game scene becomes active.
    /// </summary>
    public int? Stage { get; private set; }
    /// <summary>Whether <see cref="Stage"/> is a boss stage (entered as the boss-stage screen would, with a try).</summary>
    public bool BossStage { get; private set; }
    /// <summary>
    /// Either this or AutoPlay makes HeadlessRun watch for a run whose time stands still, and end
    /// it with code 1.
    /// </summary>
    public float? RunSeconds { get; private set; }

    /// <summary>Where in its first day a run starts (0 morning … 0.82 dawn); none for the start of the day.</summary>
    public float? DayTime { get; private set; }
    /// <summary>A screen opened over the paused run once it starts (to look at it), or none.</summary>
    public string? RunScreen { get; private set; }
    /// <summary>The difficulty of the boss that enters at once (--boss-now); none for the stage's own order.</summary>
    public int? BossNow { get; private set; }
    /// <summary>The shop view to open a moment into the run (select, gear or equip).</summary>
    public string? ShopView { get; private set; }
    public bool AutoPlay { get; private set; }
    /// <summary>
    /// Leaves Stage null, since the saved run brings its own; code that tests Stage to see whether
    /// a run was asked for does not see this case.
    /// </summary>
    public bool ContinueRun { get; private set; }
    /// <summary>
    /// 0 means not asked for; the option itself refuses 0, so the two cannot be confused.
    /// </summary>
    public int Stress { get; private set; }
    /// <summary>The pet keys that join a run without a profile; none when not asked.</summary>
    public IReadOnlyList<int>? Pets { get; private set; }
    /// <summary>The gallery's skill key, or -1 for every skill; none when not asked.</summary>
    public int? Skill { get; private set; }
    /// <summary>
    /// Only the lower bound, 1, is checked by Parse.
    /// </summary>
    public int? SkillLevel { get; private set; }
    public bool ReportJson { get; private set; }
    public bool Phases { get; private set; }
    /// <summary>
    /// HeadlessRun does not read this: it advances 1/60 s a frame anyway.
    /// </summary>
    public bool FixedStep { get; private set; }
    public int BenchSprites { get; private set; }
    public bool ListScenes { get; private set; }
    public bool ListPanels { get; private set; }
    /// <summary>The menu screen to open after the start-up, as given; none when not asked.</summary>
    public string? Panel { get; private set; }
    /// <summary>The menu's start notices are not shown (their payments still happen).</summary>
    public bool QuietStart { get; private set; }
    /// <summary>
    /// Null and 0 differ: null means the option was not given, 0 is a valid wait that enters the
    /// menu at once.
    /// </summary>
    public float? IntroWait { get; private set; }
    public bool ValidateContent { get; private set; }
    /// <summary>
    /// Program tests this before the other switches, but only after a successful parse: --help next
    /// to an unknown option still ends as a bad command line with code 2.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns none and says why in <paramref name="error"/>.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Filled step by step and handed out only at the very end. An error return drops it, so a
        // case may assign a property first and check it afterwards.
        var o = new ProgramOptions();
        error = null;
        // Repeating an option is allowed and the last value wins, as each case simply overwrites
        // its property.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits --name=value at the first equals sign, so a value may contain more of them:
            // --data-dir=a=b gives the value a=b. An equals sign at index 2 would leave an empty
            // name, so --=x stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Gives the option's value, or null when there is none. Call it once per option:
            // without an inline value it moves i, and a second call would swallow the next
            // argument too.
            string? Value()
            {
                // An inline value is taken as it is, even when empty or starting with two dashes;
                // --scene= therefore yields an empty string, which the case has to refuse itself.
                if (inline != null) return inline;
                // Only two dashes mark the next option, so a single dash passes as a value: --seed
                // -5 works, while --seed --headless counts as a missing value.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--list-scenes": o.ListScenes = true; break;
                case "--list-panels": o.ListPanels = true; break;
                case "--quiet-start": o.QuietStart = true; break;
                case "--panel":
                    o.Panel = Value();
                    if (string.IsNullOrWhiteSpace(o.Panel)) { error = "--panel needs a menu screen's name (see --list-panels)"; return null; }
                    break;
                case "--validate-content": o.ValidateContent = true; break;
                case "--frames":
                    if (!PositiveInt(Value(), out int frames)) { error = "--frames needs a whole number of frames, at least 1"; return null; }
                    o.Frames = frames;
                    break;
                case "--bench-sprites":
                    if (!PositiveInt(Value(), out int sprites)) { error = "--bench-sprites needs a whole number of sprites, at least 1"; return null; }
                    o.BenchSprites = sprites;
                    break;
                case "--seed":
                    // Digits with an optional sign and nothing else; the invariant culture keeps
                    // the result the same on any system language.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed;
                    break;
                case "--scene":
                    o.Scene = Value();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder path"; return null; }
                    break;
                case "--admin-set":
                    // The value is JSON and may look like anything, so it is taken as it is.
                    o.AdminSetPath = Value();
                    // Value() has already moved i onto the path when the path was a separate
                    // argument, so i + 1 is the JSON in both spellings. The JSON skips Value()
                    // because that would refuse text starting with two dashes.
                    if (string.IsNullOrWhiteSpace(o.AdminSetPath) || i + 1 >= args.Count) { error = "--admin-set needs a node path and a JSON value"; return null; }
                    o.AdminSetJson = args[++i];
                    break;
                case "--stage":
                    var stageText = Value();
                    // NumberStyles.None takes bare digits, so signs and spaces fail here and a
                    // parsed stage is never negative.
                    if (!int.TryParse(stageText, NumberStyles.None, CultureInfo.InvariantCulture, out int stage))
                    {
                        // All digits and still not parsed means the number overflowed an int:
                        // 99999999999 gets the message about a missing stage, while "abc", -1 or
                        // no value gets the general one.
                        error = stageText != null && stageText.Length > 0 && stageText.All(char.IsAsciiDigit)
                            ? $"--stage {stageText}: there is no such stage (the number is far beyond the stage table)"
                            : "--stage needs a stage number (0, 1, 2, ...)";
                        return null;
                    }
                    // Catches --boss-stage followed by --stage; the other order is caught in the
                    // --boss-stage case.
                    if (o.BossStage) { error = "--boss-stage and --stage each choose the run: give one of them"; return null; }
                    o.Stage = stage;
                    // Fills the scene only when none is set yet, so --scene X --stage 2 keeps X. A
                    // --scene further right overwrites it too, so an explicit scene wins in either
                    // order.
                    o.Scene ??= "Game";
                    break;
                case "--boss-stage":
                    var bossText = Value();
                    if (!int.TryParse(bossText, NumberStyles.None, CultureInfo.InvariantCulture, out int bossStage))
                    {
                        error = "--boss-stage needs a boss stage number (0, 1, 2, ...)";
                        return null;
                    }
                    // Stage alone cannot tell who set it, so BossStage is tested as well: a
                    // repeated --boss-stage passes and the last one counts, but an earlier --stage
                    // is refused.
                    if (o.Stage != null && !o.BossStage) { error = "--boss-stage and --stage each choose the run: give one of them"; return null; }
                    o.Stage = bossStage;
                    o.BossStage = true;
                    o.Scene ??= "Game";
                    break;
                case "--boss-now":
                    // Negative numbers already fail in the digits-only parse, which leaves only
                    // the upper bound to test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int bossNow) || bossNow > 2) { error = "--boss-now needs a difficulty: 0, 1 or 2"; return null; }
                    o.BossNow = bossNow;
                    break;
                case "--autoplay": o.AutoPlay = true; break;
                case "--continue":
                    o.ContinueRun = true;
                    o.Scene ??= "Game";
                    break;
                case "--stress":
                    if (!PositiveInt(Value(), out int stress)) { error = "--stress needs a whole number of monsters, at least 1"; return null; }
                    o.Stress = stress;
                    break;
                case "--pets":
                    var petKeys = new List<int>();
                    // A missing value becomes one empty part, which does not parse and so ends in
                    // the same error as a bad list.
                    foreach (var part in (Value() ?? "").Split(','))
                    {
                        // One bad part empties the whole list, so 3,x,11 is refused instead of
                        // passing as the single pet 3. Spaces around a key are trimmed.
                        if (!int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int petKey)) { petKeys.Clear(); break; }
                        petKeys.Add(petKey);
                    }
                    if (petKeys.Count is 0 or > 3) { error = "--pets needs one to three pet keys joined by commas (for example 3,7,11)"; return null; }
                    o.Pets = petKeys;
                    break;
                case "--day-time":
                    // The range test is written as a negated "inside" test because the parse
                    // accepts NaN: every comparison with NaN is false, so the negation refuses it.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dayTime) || !(dayTime >= 0f && dayTime < 1f)) { error = "--day-time needs a fraction of a day, from 0 up to (not including) 1"; return null; }
                    o.DayTime = dayTime;
                    break;
                case "--run-screen":
                    o.RunScreen = Value()?.ToLowerInvariant();
                    // The value was lowercased just before and this comparison is exact, so an
                    // entry in Names has to be lowercase to be reachable.
                    if (o.RunScreen == null || Array.IndexOf(Dawnward.Tools.Run.RunScreenPreview.Names, o.RunScreen) < 0)
                    {
                        error = "--run-screen needs one of " + string.Join(", ", Dawnward.Tools.Run.RunScreenPreview.Names);
                        return null;
                    }
                    break;
                case "--shop":
                    var view = Value()?.ToLowerInvariant();
                    if (view == null || Array.IndexOf(Dawnward.Tools.Run.ShopPreview.Views, view) < 0) { error = "--shop needs a view of the shop: select, gear, equip or combine"; return null; }
                    o.ShopView = view;
                    break;
                case "--skill":
                    var skill = Value();
                    // -1 stands for every skill and cannot be typed as a key, because the
                    // digits-only parse below refuses a minus sign.
                    if (string.Equals(skill, "all", StringComparison.OrdinalIgnoreCase)) o.Skill = -1;
                    else if (int.TryParse(skill, NumberStyles.None, CultureInfo.InvariantCulture, out int key)) o.Skill = key;
                    else { error = "--skill needs a skill key (0, 1, 2, ...) or \"all\""; return null; }
                    o.Scene ??= "SkillGallery";
                    break;
                case "--skill-level":
                    if (!PositiveInt(Value(), out int level)) { error = "--skill-level needs a whole number, at least 1"; return null; }
                    o.SkillLevel = level;
                    break;
                case "--intro-wait":
                    // NaN and negatives fail the negated comparison; infinity would pass it, hence
                    // the separate test.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float wait) || !(wait >= 0f) || float.IsInfinity(wait)) { error = "--intro-wait needs a number of seconds, 0 or more"; return null; }
                    o.IntroWait = wait;
                    break;
                case "--seconds":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds > 0f)) { error = "--seconds needs a positive number of seconds"; return null; }
                    o.RunSeconds = seconds;
                    break;
                case "--lang":
                    o.Language = LanguageName(Value());
                    if (o.Language == null) { error = "--lang needs one of " + string.Join(", ", Languages.All) + " (or ko, en, ja, id)"; return null; }
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--phases":
                    o.Phases = true;
                    break;
                case "--report":
                    var format = Value();
                    // The comparison is exact, so JSON in capitals is refused, as is a missing
                    // value.
                    if (format != "json") { error = "--report knows one format: --report json"; return null; }
                    o.ReportJson = true;
                    break;
                default:
                    // Also reached by a leftover value: in --frames=5 6 the inline 5 is used and
                    // the 6 arrives here as an unexpected argument.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return null;
            }
            // Switches do not call Value(), so without this test --headless=false would turn
            // headless mode on. The or-list belongs to the single "is" pattern, so the inline test
            // covers all the names. A new switch without a value must be added here.
            if (inline != null && name is "--headless" or "--phases" or "--fixed-step" or "--help" or "--list-scenes" or "--list-panels" or "--quiet-start" or "--validate-content" or "--autoplay" or "--continue")
            {
                error = $"{name} takes no value";
                return null;
            }
        }
        // Stress is tested by itself because it has not filled in Stage yet at this point.
        // --boss-stage is covered through Stage.
        if (o.ContinueRun && (o.Stage != null || o.Stress > 0))
        {
            error = "--continue restores the saved run's own stage: it cannot be combined with --stage or --stress";
            return null;
        }
        // Must come after the --continue check and before the checks below, which rely on Stage.
        // For example, --stress 200 gives stage 1 in scene Game, --stress 200 --stage 4 keeps
        // stage 4, and --stress 200 --skill all gets stage 1 but keeps the scene SkillGallery.
        if (o.Stress > 0 && o.Stage == null)
        {
            o.Stage = 1;
            o.Scene ??= "Game";
        }
        // --stress needs no test of its own: by now it has set Stage.
        if (o.Panel != null && (o.Stage != null || o.ContinueRun || o.Skill != null))
        {
            error = "--panel opens a menu screen: it cannot be combined with --stage, --continue, --stress or --skill";
            return null;
        }
        // --boss-stage and a bare --stress satisfy this as well, since both leave a stage behind.
        if (o.RunScreen != null && o.Stage == null)
        {
            error = "--run-screen opens a screen of a run: it needs --stage";
            return null;
        }
        // Tests BossStage, not Stage: an ordinary stage, or the one --stress fills in, is not
        // enough.
        if (o.BossNow != null && !o.BossStage)
        {
            error = "--boss-now brings a boss stage's boss: it needs --boss-stage";
            return null;
        }
        if (o.ShopView != null && o.Stage == null)
        {
            error = "--shop opens the shop of a run: it needs --stage";
            return null;
        }
        if (o.Headless && o.ScreenshotPath != null)
        {
            error = "--screenshot needs a window: it cannot be combined with --headless";
            return null;
        }
        return o;
    }

    /// <summary>The language's own name for a name or a two-letter code, any case; none when it is neither.</summary>
    private static string? LanguageName(string? text)
    {
        // Covers --lang without a value, which arrives as null; the caller turns the null result
        // into its error.
        if (string.IsNullOrWhiteSpace(text)) return null;
        // Returns the list's own spelling rather than the typed one, so later code can compare
        // names exactly.
        foreach (var name in Languages.All)
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return name;
        // The four codes are tested first so that any other text, such as fr, gives null and an
        // error instead of whatever FromLocaleName makes of it.
        return text.ToLowerInvariant() is "ko" or "en" or "ja" or "id" ? SystemLanguage.FromLocaleName(text) : null;
    }

    /// <summary>
    /// Refuses null, signs, spaces, separators and numbers too large for an int in the parse, and 0
    /// in the comparison. Callers may use the value only when this returns true.
    /// </summary>
    private static bool PositiveInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
