using System.Diagnostics;
using Dawnward.Engine.Fonts;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Tests.UI;

/// <summary>
/// The metrics of the face the window draws a language with: the Noto CJK collection that
/// the README and the CI install (its Japanese face for Japanese, its Korean face for the
/// other three, as the window backend chooses), found at its Debian path or through
/// fontconfig. Without it the estimate stands in, and <see cref="Source"/> says so.
/// </summary>
internal static class WindowFont
{
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private static readonly Dictionary<string, (IFontMetrics Metrics, string Source)> Loaded = new();

    public static IFontMetrics For(string language, out string source)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(language, out var found))
            {
                found = Load(language == "Japanese" ? 0 : 1);
                Loaded[language] = found;
            }
            source = found.Source;
            return found.Metrics;
        }
    }

    private static (IFontMetrics, string) Load(int face)
    {
        foreach (var path in new[] { Environment.GetEnvironmentVariable("DAWNWARD_FONT"), NotoCjk, FcMatch() })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try
            {
                var bytes = File.ReadAllBytes(path);
                int index = FontFace.IsCollection(bytes) ? Math.Min(face, FontFace.FaceCount(bytes) - 1) : 0;
                var metrics = FontFileMetrics.Load(bytes, index);
                // Fontconfig answers with its best match even when it has no CJK at all.
                if (metrics.Covers('あ') && metrics.Covers('한')) return (metrics, $"{path}#{index}");
            }
            catch (InvalidDataException) { }
        }
        return (new EstimatedFontMetrics(), "the estimate (no CJK font found: install fonts-noto-cjk)");
    }

    private static string? FcMatch()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(":lang=ja");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            return p.WaitForExit(3000) && p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return null; }
    }
}
