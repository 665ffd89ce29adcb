/*
 * Checks that DataFolderLock.TryTake gives a data folder to one holder at a time and tells a
 * folder in use from one that cannot be used. A refusal returns null, and the held flag separates
 * the two cases: true for a folder already locked, false for a damaged one. xUnit creates the
 * class anew for each test case, so each works below its own temporary folder, which Dispose
 * deletes.
 */
namespace Dawnward.Game.Tests.Desktop;

/// <summary>The desktop program's lock that keeps a second game off a data folder in use.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dawnward-lock").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_second_lock_is_refused_naming_the_folder_until_the_first_is_released()
    {
        var folder = Path.Combine(_root, "data");
        var first = DataFolderLock.TryTake(folder, out _, out var firstError);
        Assert.NotNull(first);
        Assert.Null(firstError);

        Assert.Null(DataFolderLock.TryTake(folder, out bool held, out var error));
        Assert.True(held);
        Assert.Contains("already running", error);
        Assert.Contains(folder, error);

        first!.Dispose();
        // The lock file stays behind, as after a killed game, and does not keep the folder locked.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        using var again = DataFolderLock.TryTake(folder, out held, out error);
        Assert.NotNull(again);
        Assert.False(held);
    }

    [Fact]
    public void Games_starting_together_on_a_new_folder_let_exactly_one_through()
    {
        const int starts = 8;
        var folder = Path.Combine(_root, "new", "data");
        // Holds each thread until all eight have arrived, so that their attempts overlap while
        // neither "new" nor "data" exists yet.
        var barrier = new Barrier(starts);
        var results = new (DataFolderLock? Lock, bool Held)[starts];
        var threads = Enumerable.Range(0, starts).Select(i => new Thread(() =>
        {
            barrier.SignalAndWait();
            var taken = DataFolderLock.TryTake(folder, out bool held, out _);
            // Each thread writes only its own slot, and the results are read after the joins. The
            // winner's lock stays undisposed until then, or a slower thread could take the folder
            // as well.
            results[i] = (taken, held);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        try
        {
            Assert.Single(results, r => r.Lock != null);
            // Losing the race to create the folder must be reported as a lock held elsewhere, not
            // as an unusable folder.
            Assert.All(results.Where(r => r.Lock == null), r => Assert.True(r.Held));
        }
        finally
        {
            foreach (var r in results) r.Lock?.Dispose();
        }
    }

    [Theory]
    [InlineData("the folder is a file")]
    [InlineData("the lock file is a folder")]
    public void A_folder_that_cannot_be_used_is_refused_with_its_reason_not_as_a_running_game(string damage)
    {
        var folder = Path.Combine(_root, "data");
        if (damage == "the folder is a file") File.WriteAllText(folder, "");
        else Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryTake(folder, out bool held, out var error));
        Assert.False(held);
        Assert.StartsWith($"cannot use the data folder {folder}: ", error);
    }
}
