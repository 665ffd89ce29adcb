namespace Dawnward;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for as long as the
/// game runs. Two games on one folder would both write the whole profile, and the last write
/// would drop the other's rewards. The operating system releases the lock when the process ends,
/// however it ends, so a killed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // The errors a file held by another process opens with: EWOULDBLOCK on Linux and macOS,
    // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock (making the folder if it is missing), or null with a message for the
    /// command line: <paramref name="heldByAnother"/> tells a running game from a folder that cannot be used.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldByAnother, out string? error)
    {
        heldByAnother = false;
        error = null;
        try
        {
            Directory.CreateDirectory(folder);
            // The file stays when the lock is released: deleting it would let a third process
            // lock a new file while a second one still locks the old one.
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, file);
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            heldByAnother = true;
            error = $"the game is already running on the data folder {folder} (close it, or choose another folder with --data-dir)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"cannot use the data folder {folder}: {e.Message}";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
