/*
 * Checks how DataFolderCheck.Error judges a data folder: null for one that can be used, otherwise
 * a text with the reason. xUnit makes a new instance for each case, so the constructor and Dispose
 * give each one its own temporary root. The tests pass that root, paths below it or system paths,
 * then look at the answer and, for usable folders, at what is left on disk.
 */
using Dawnward.Engine.Prefs;

namespace Dawnward.Engine.Tests.Prefs;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dawnward-datacheck-" + Guid.NewGuid().ToString("N"));

    public DataFolderCheckTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("file", "is a file")]
    [InlineData("file/below", "cannot be used")]
    [InlineData("/dev/null", "is a file")]
    [InlineData("/proc/dawnward-data", "cannot be used")]
    [InlineData("/proc", "cannot be used")]
    [InlineData("long", "longer than the system allows")]
    [InlineData("longname", "longer than the system allows")]
    public void A_folder_that_cannot_hold_the_data_is_refused_with_a_reason(string kind, string reason)
    {
        // Also serves "file/below", whose parent is then a file and not a folder.
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
        // "long" joins 30 names of 200 into more than 6000 characters, each name short enough by
        // itself; "longname" is a single name of 300, past the usual 255.
        string dir = kind switch
        {
            "long" => Path.Combine(_root, string.Join('/', Enumerable.Repeat(new string('d', 200), 30))),
            "longname" => Path.Combine(_root, new string('n', 300)),
            _ when kind.StartsWith('/') => kind,
            _ => Path.Combine(_root, kind),
        };

        var error = DataFolderCheck.Error(dir);

        Assert.NotNull(error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_folder_is_made_and_left_empty()
    {
        var dir = Path.Combine(_root, "a", "b");

        Assert.Null(DataFolderCheck.Error(dir));
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    [Fact]
    public void The_scratch_file_of_a_start_killed_while_checking_is_removed_by_the_next()
    {
        // A game killed between writing its scratch file and removing it left this one behind.
        var left = Path.Combine(_root, ".write-check-99999.tmp");
        File.WriteAllBytes(left, []);
        File.WriteAllText(Path.Combine(_root, "prefs.json"), "{}");

        Assert.Null(DataFolderCheck.Error(_root));
        // The old scratch file is gone and the preferences stay.
        Assert.Equal(new[] { "prefs.json" }, Directory.EnumerateFileSystemEntries(_root).Select(Path.GetFileName));
    }
}
