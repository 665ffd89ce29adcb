namespace Dawnward.Game.Online.Embedded;

/// <summary>The data folder's database file cannot be used; it has been left as it was.</summary>
public sealed class DatabaseUnreadableException(string file, string problem, Exception? inner = null)
    : IOException($"The database {file} cannot be opened: {problem}. It has been left as it is.", inner)
{
    public string File { get; } = file;
    public string Problem { get; } = problem;
}
