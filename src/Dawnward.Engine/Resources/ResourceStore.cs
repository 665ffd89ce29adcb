using Dawnward.Engine.Audio;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Resources;

/// <summary>
/// Resources by path: texts below the content folder ("LocalizeTextData/English/skill" finds
/// "skill.tsv" or "skill.txt"), templates registered by path ("Skills/4"), sprites and clips
/// by name.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = { "", ".tsv", ".txt", ".json" };
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<string> _templateOrder = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textOverrides = new(StringComparer.Ordinal);

    public ResourceStore(string? contentRoot = null) => ContentRoot = contentRoot ?? FindContentRoot();

    /// <summary>The folder that holds the tables and design data.</summary>
    public string ContentRoot { get; set; }

    /// <summary>The content folder next to the program, else the nearest one up from the working folder.</summary>
    public static string FindContentRoot()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(here)) return here;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return here;
    }

    // ----- texts -----

    /// <summary>Replaces a text resource in memory (tests and tools).</summary>
    public void SetText(string path, string text) => _textOverrides[path] = text;

    /// <summary>The text at a resource path, or none when no such file exists.</summary>
    public string? LoadText(string path)
    {
        if (_textOverrides.TryGetValue(path, out var over)) return over;
        var full = ResolveFile(path);
        return full == null ? null : File.ReadAllText(full);
    }

    /// <summary>The file behind a resource path. Paths that climb out of the content folder are refused.</summary>
    public string? ResolveFile(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path)) return null;
        var root = Path.GetFullPath(ContentRoot);
        foreach (var ext in TextExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + ext));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    // ----- templates -----

    public void RegisterTemplate(string path, Template template)
    {
        if (!_templates.ContainsKey(path)) _templateOrder.Add(path);
        _templates[path] = template;
    }

    public void RegisterTemplate(string path, Func<SceneObject> build) =>
        RegisterTemplate(path, new Template(path[(path.LastIndexOf('/') + 1)..], build));

    public Template? LoadTemplate(string path) => _templates.TryGetValue(path, out var t) ? t : null;

    /// <summary>Every template directly in a folder ("EnemyShots" holds "EnemyShots/3" but not "EnemyShots/hit/3"), in registration order.</summary>
    public List<Template> LoadAllTemplates(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var result = new List<Template>();
        foreach (var path in _templateOrder)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
                result.Add(_templates[path]);
        return result;
    }

    public void ClearTemplates()
    {
        _templates.Clear();
        _templateOrder.Clear();
    }

    // ----- sprites and clips -----

    public void AddSprite(Sprite sprite) => _sprites[sprite.Name] = sprite;
    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;
    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public void AddClip(AudioClip clip) => _clips[clip.Name] = clip;
    public AudioClip? GetClip(string name) => _clips.TryGetValue(name, out var c) ? c : null;
    public IEnumerable<AudioClip> Clips => _clips.Values;
}
