namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// Saved games as files in one folder, one per name. A commit goes through a temporary file
/// and a rename, so the last good version survives a crash, which is also how a conflict is
/// settled. Answers on a worker thread, as the remote service would.
/// </summary>
public sealed class FileSavedGames : ISavedGameClient
{
    private readonly string _folder;
    private readonly object _gate = new();

    public FileSavedGames(string folder) => _folder = folder;

    public string PathOf(string name) => Path.Combine(_folder, name + ".sav");

    public void Open(string name, Action<SavedGameAnswer> done)
    {
        // Names become file names: only plain letters, digits, '_' and '-'.
        if (string.IsNullOrEmpty(name) || name.Length > 100 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            Task.Run(() => done(new SavedGameAnswer(false, Error: $"'{name}' is not a saved game name")));
            return;
        }
        Task.Run(() => done(new SavedGameAnswer(true, new SavedGameHandle(name))));
    }

    public void Commit(SavedGameHandle game, byte[] data, Action<SavedGameAnswer> done)
    {
        var copy = (byte[])data.Clone();
        Task.Run(() =>
        {
            try
            {
                lock (_gate)
                {
                    Directory.CreateDirectory(_folder);
                    var path = PathOf(game.Name);
                    var tmp = path + ".tmp";
                    File.WriteAllBytes(tmp, copy);
                    File.Move(tmp, path, overwrite: true);
                }
                done(new SavedGameAnswer(true, game));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                done(new SavedGameAnswer(false, game, Error: e.Message));
            }
        });
    }

    public void Read(SavedGameHandle game, Action<SavedGameAnswer> done)
    {
        Task.Run(() =>
        {
            try
            {
                byte[] bytes;
                lock (_gate)
                {
                    var path = PathOf(game.Name);
                    bytes = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
                }
                done(new SavedGameAnswer(true, game, bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                done(new SavedGameAnswer(false, game, Error: e.Message));
            }
        });
    }
}
