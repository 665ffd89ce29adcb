using Dawnward.Engine.Resources;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// A copy of the shipped content folder in a temporary folder, so cases can damage its files
/// on disk (the loaders read them as the game does, byte order marks and bad bytes included).
/// <see cref="Restore"/> puts every changed file back between cases.
/// </summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly Dictionary<string, byte[]> _changed = new(StringComparer.Ordinal);

    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "dawnward-fuzz-" + Guid.NewGuid().ToString("N"), "content");
        var source = ResourceStore.FindContentRoot();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Root { get; }

    /// <summary>The content files with an extension, as paths below the root ("PetData/pet.tsv").</summary>
    public List<string> Files(string extension) =>
        Directory.EnumerateFiles(Root, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();

    public byte[] Read(string file) => _changed.TryGetValue(file, out var original) ? original : File.ReadAllBytes(Path.Combine(Root, file));

    public void Write(string file, byte[] bytes)
    {
        var full = Path.Combine(Root, file);
        if (!_changed.ContainsKey(file)) _changed[file] = File.ReadAllBytes(full);
        File.WriteAllBytes(full, bytes);
    }

    public void Restore()
    {
        foreach (var (file, bytes) in _changed) File.WriteAllBytes(Path.Combine(Root, file), bytes);
        _changed.Clear();
    }

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true); }
        catch (IOException) { }
    }
}
