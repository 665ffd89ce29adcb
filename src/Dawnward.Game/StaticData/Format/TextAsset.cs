namespace Dawnward.Game.StaticData.Format;

/// <summary>A loaded text resource: its resource path, the file it came from (for error messages) and its text.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text, string? file = null)
    {
        Path = path;
        Text = text;
        File = file ?? path;
    }

    public string Path { get; }

    /// <summary>The file behind the resource, or the resource path when the text was set in memory.</summary>
    public string File { get; }

    public string Text { get; }

    public TextAsset WithText(string text) => new(Path, text, File);
}
