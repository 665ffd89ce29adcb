using System.Diagnostics;
using System.Globalization;

namespace Dawnward.Engine.Raylib.Text;

/// <summary>
/// Finds font files on this machine: a setting first ("path" or "path#face"), then fontconfig
/// for the language, then well-known Debian paths. Fontconfig answers with its best match even
/// when that font lacks the language, so its answer is kept only if it lists the language.
/// </summary>
public sealed class FontLocator
{
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    private static readonly (string Path, int Index)[] KnownKorean =
    {
        (NotoCjk, 1),
        ("/usr/share/fonts/opentype/noto/NotoSansCJKkr-Regular.otf", 0),
        ("/usr/share/fonts/truetype/nanum/NanumGothic.ttf", 0),
    };

    private static readonly (string Path, int Index)[] KnownJapanese =
    {
        (NotoCjk, 0),
        ("/usr/share/fonts/opentype/noto/NotoSansCJKjp-Regular.otf", 0),
        ("/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf", 0),
    };

    private static readonly (string Path, int Index)[] KnownLatin =
    {
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", 0),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", 0),
        ("/usr/share/fonts/truetype/freefont/FreeSans.ttf", 0),
    };

    private readonly Dictionary<FontScript, FontChoice?> _found = new();
    private readonly Func<string, string?> _fcMatch;
    private readonly Func<string, bool> _exists;

    /// <param name="setting">A font the user chose ("path" or "path#face"), or none.</param>
    /// <param name="fcMatch">Runs fc-match for a pattern and returns its output; the real tool when not given.</param>
    /// <param name="fileExists">Tells whether a font file exists; the file system when not given.</param>
    public FontLocator(string? setting, Func<string, string?>? fcMatch = null, Func<string, bool>? fileExists = null)
    {
        Setting = ParseSetting(setting);
        _fcMatch = fcMatch ?? RunFcMatch;
        _exists = fileExists ?? File.Exists;
    }

    /// <summary>The font the user chose, if any (checked when it is loaded).</summary>
    public FontChoice? Setting { get; }

    /// <summary>A font that covers the script, or none on this machine.</summary>
    public FontChoice? Find(FontScript script)
    {
        if (_found.TryGetValue(script, out var known)) return known;
        var choice = FromFontconfig(script) ?? FromKnownPaths(script);
        _found[script] = choice;
        return choice;
    }

    public static FontChoice? ParseSetting(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return null;
        var path = setting.Trim();
        int index = 0;
        int hash = path.LastIndexOf('#');
        if (hash > 0 && int.TryParse(path.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int face) && !File.Exists(path))
        {
            path = path[..hash];
            index = face;
        }
        return new FontChoice(path, index, "setting");
    }

    private FontChoice? FromFontconfig(FontScript script)
    {
        string lang = script.FontconfigLang();
        var output = _fcMatch($":lang={lang}");
        if (string.IsNullOrEmpty(output)) return null;
        var lines = output.Split('\n');
        if (lines.Length < 3) return null;
        var path = lines[0].Trim();
        if (!int.TryParse(lines[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) index = 0;
        bool covers = false;
        foreach (var l in lines[2].Split('|'))
            if (l.Trim().Equals(lang, StringComparison.OrdinalIgnoreCase)) covers = true;
        if (!covers || path.Length == 0 || !_exists(path)) return null;
        return new FontChoice(path, index, "fontconfig");
    }

    private FontChoice? FromKnownPaths(FontScript script)
    {
        var list = script switch
        {
            FontScript.Korean => KnownKorean,
            FontScript.Japanese => KnownJapanese,
            _ => KnownLatin,
        };
        foreach (var (path, index) in list)
            if (_exists(path)) return new FontChoice(path, index, "known path");
        return null;
    }

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{index}\n%{lang}\n");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var stdout = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? stdout.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
