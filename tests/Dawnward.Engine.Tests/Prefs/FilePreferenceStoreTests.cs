/*
 * Tests FilePreferenceStore against real files in a temporary folder that lasts for one test. The
 * usual path is to prepare the disk, open a store and change a value, then open a second store on
 * the same path to see what was really written. Entries lists the folder, so a leftover temporary
 * file or an unexpected copy fails the test. _warnings collects what the store reports, in the
 * tests that pass its Add as the callback.
 */
using Dawnward.Engine.Prefs;

namespace Dawnward.Engine.Tests.Prefs;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dawnward-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];

    public FilePreferenceStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Ordinal order is the same under any culture and puts a name before its longer forms, so
    /// whole lists can be compared.
    /// </summary>
    private string[] Entries() => Directory.EnumerateFileSystemEntries(_dir).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_change_is_kept_for_the_next_start()
    {
        // No Save call here: SetInt by itself must reach the disk.
        new FilePreferenceStore(PrefsPath).SetInt("volume", 7);

        Assert.Equal(7, new FilePreferenceStore(PrefsPath).GetInt("volume"));
        Assert.Equal(["prefs.json"], Entries());
    }

    public static TheoryData<string> OutOfReach => ["folder", "unreadable"];

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void Preferences_out_of_reach_give_defaults_a_warning_and_are_never_written_over(string how)
    {
        if (how == "folder") Directory.CreateDirectory(PrefsPath);
        else File.WriteAllText(PrefsPath, "{\"volume\":\"3\"}");
        // Null leaves the store to its own reading, which then meets a folder at the file's path.
        Func<string, string>? readAll = how == "unreadable" ? _ => throw new UnauthorizedAccessException("Access to the path is denied.") : null;

        var store = new FilePreferenceStore(PrefsPath, _warnings.Add, readAll);
        store.SetInt("volume", 9);
        store.Save();

        Assert.Equal(9, store.GetInt("volume"));
        Assert.Single(_warnings);
        Assert.Contains(PrefsPath, _warnings[0]);
        Assert.Equal(["prefs.json"], Entries());
        // The old content must survive both SetInt and Save.
        if (how == "unreadable") Assert.Equal("{\"volume\":\"3\"}", File.ReadAllText(PrefsPath));
        else Assert.True(Directory.Exists(PrefsPath));
    }

    [Fact]
    public void Each_damage_keeps_its_own_timed_copy_and_the_game_goes_on_with_defaults()
    {
        // The last two times are equal, so the third copy finds its name taken and must get the
        // ending "-1".
        var times = new Queue<DateTime>([new DateTime(2026, 12, 25, 8, 0, 0, DateTimeKind.Utc), new DateTime(2026, 12, 25, 9, 30, 5, DateTimeKind.Utc), new DateTime(2026, 12, 25, 9, 30, 5, DateTimeKind.Utc)]);
        string[] damages = ["{\"volume\":", "not json at all", "[1,2"];

        foreach (var damage in damages)
        {
            File.WriteAllText(PrefsPath, damage);
            var store = new FilePreferenceStore(PrefsPath, _warnings.Add, now: times.Dequeue);
            Assert.Equal(5, store.GetInt("volume", 5));
            // Writes a good prefs.json again, which the next turn damages.
            store.SetInt("volume", 6);
        }

        string[] copies = ["prefs.json.corrupt-20261225T080000Z", "prefs.json.corrupt-20261225T093005Z", "prefs.json.corrupt-20261225T093005Z-1"];
        Assert.Equal(["prefs.json", .. copies], Entries());
        Assert.Equal(damages, copies.Select(c => File.ReadAllText(Path.Combine(_dir, c))));
        Assert.Equal(6, new FilePreferenceStore(PrefsPath).GetInt("volume"));
        Assert.Equal(3, _warnings.Count);
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_warns_once_and_recovers()
    {
        // A folder at the temporary file's path makes the write fail.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        var store = new FilePreferenceStore(PrefsPath, _warnings.Add);

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.Single(_warnings);
        Assert.Equal(["prefs.json.tmp"], Entries());

        Directory.Delete(PrefsPath + ".tmp");
        // a and b stayed in memory, so this first good write carries all three values.
        store.SetInt("c", 3);
        var again = new FilePreferenceStore(PrefsPath);
        Assert.Equal((1, 2, 3), (again.GetInt("a"), again.GetInt("b"), again.GetInt("c")));
        Assert.Equal(["prefs.json"], Entries());
    }
}
