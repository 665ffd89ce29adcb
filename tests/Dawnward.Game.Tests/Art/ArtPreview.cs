using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Tests.Art;

/// <summary>
/// Writes the painted looks as PNG files for a person to look at, when DAWNWARD_ART_PREVIEW
/// names a folder.
/// </summary>
public static class ArtPreview
{
    public const string Variable = "DAWNWARD_ART_PREVIEW";

    private static readonly string? Folder = Environment.GetEnvironmentVariable(Variable);

    public static bool IsOn => !string.IsNullOrEmpty(Folder);

    internal static void Save(PixelImage image, string name, Color? background = null)
    {
        if (string.IsNullOrEmpty(Folder)) return;
        var shown = image;
        if (background is { } bg)
        {
            shown = new PixelImage(image.Width, image.Height);
            var p = new Painter(shown);
            p.Clear(bg);
            p.DrawImage(image, 0, 0);
        }
        PngFile.Save(shown, System.IO.Path.Combine(Folder, name + ".png"));
    }
}
