namespace Dawnward.CrashTest;

/// <summary>
/// Counts the changes of files in a data folder (made, written, renamed, deleted) and can act on
/// the n-th at once, on the watcher's own thread, so a kill lands right after the write.
/// </summary>
public sealed class FolderWatch : IDisposable
{
    private readonly FileSystemWatcher _watcher;
    private readonly int _actAt;
    private readonly Action<string>? _act;
    private int _count;

    /// <param name="actAt">the change to act on (1 for the first); 0 to only count</param>
    public FolderWatch(string folder, int actAt = 0, Action<string>? act = null)
    {
        _actAt = actAt;
        _act = act;
        _watcher = new FileSystemWatcher(folder)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
            InternalBufferSize = 64 * 1024,
        };
        _watcher.Changed += (_, e) => Seen(e.Name);
        _watcher.Created += (_, e) => Seen(e.Name);
        _watcher.Deleted += (_, e) => Seen(e.Name);
        _watcher.Renamed += (_, e) => Seen(e.Name);
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>The changes seen so far.</summary>
    public int Count => Volatile.Read(ref _count);

    /// <summary>The file whose change was acted on; none before.</summary>
    public string? ActedOn { get; private set; }

    private void Seen(string? name)
    {
        // The lock file is opened, never written: its events say nothing about the profile.
        if (name == null || name == "instance.lock") return;
        int n = Interlocked.Increment(ref _count);
        if (n != _actAt || _act == null) return;
        ActedOn = name;
        _act(name);
    }

    public void Dispose() => _watcher.Dispose();
}
