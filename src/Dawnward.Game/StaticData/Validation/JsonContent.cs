using System.Globalization;
using System.Text.Json;
using Dawnward.Engine.Core;
using Dawnward.Game.StaticData.Format;

namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// A JSON file of the content folder, parsed once for the checks: its file name for messages,
/// its document and the line of each value. A missing or malformed file is a fault and leaves
/// no document.
/// </summary>
internal sealed class JsonContent
{
    private static readonly JsonDocumentOptions Parsing = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The longest text a file may be.</summary>
    public const int MaxChars = 1 << 20;

    /// <summary>The most faults one file reports one by one.</summary>
    public const int MaxFaults = 50;

    private readonly List<ContentError> _errors;
    private int _faults;

    private JsonContent(string file, List<ContentError> errors)
    {
        File = file;
        _errors = errors;
    }

    public string File { get; }
    public string? Text { get; private set; }
    public JsonElement? Root { get; private set; }
    public JsonLineMap Lines { get; private set; } = new();

    /// <summary>Reads and parses the resource (a path without extension, such as "design/bosses").</summary>
    /// <param name="missingIsFault">False where a missing file is read as defaults.</param>
    public static JsonContent Load(string resource, List<ContentError> errors, bool missingIsFault = true)
    {
        var resources = EngineContext.Current.Resources;
        var content = new JsonContent(resources.ResolveFile(resource) ?? resource + ".json", errors);
        content.Text = resources.LoadText(resource);
        if (content.Text == null)
        {
            if (missingIsFault) errors.Add(ContentError.ForFile(content.File, $"not found below {resources.ContentRoot}"));
            return content;
        }
        if (content.Text.Length > MaxChars)
        {
            // The shipped files hold a few thousand characters; one of millions (a runaway
            // export, a damaged disk) would take longer to map than a start may wait.
            content.Fault(string.Create(CultureInfo.InvariantCulture, $"is {content.Text.Length:N0} characters long; a JSON file of the content may hold at most {MaxChars:N0}"));
            return content;
        }
        try
        {
            using var document = JsonDocument.Parse(content.Text, Parsing);
            content.Root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            content.Syntax(e);
            return content;
        }
        // The readers (and the line map) take every text out of the document, and a broken escape fails them there.
        if (FirstUnreadableText(content.Root.Value, "$") is { } broken)
        {
            content.Fault(broken, "holds a \\u escape that is half of a character (a lone surrogate); no reader can take it");
            content.Root = null;
            return content;
        }
        content.Lines = JsonLineMap.Build(content.Text);
        foreach (var (path, line) in content.Lines.Repeats)
            errors.Add(new ContentError(content.File, line, path, -1, null, "repeats a member name of its object; only the last one would be read"));
        return content;
    }

    /// <summary>The path of the first member name or text that cannot be read as a string, or none.</summary>
    private static string? FirstUnreadableText(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(e.GetString) ? null : path;
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    string? name = null;
                    if (!Readable(() => name = member.Name)) return path;
                    if (FirstUnreadableText(member.Value, JsonLineMap.Member(path, name!)) is { } inside) return inside;
                }
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                    if (FirstUnreadableText(item, JsonLineMap.Item(path, i++)) is { } inside) return inside;
                return null;
            default:
                return null;
        }
    }

    private static bool Readable(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A fault of the value at a path, at its line.</summary>
    public void Fault(string path, string message)
    {
        if (Counted()) _errors.Add(new ContentError(File, Lines.LineOf(path), path, -1, null, message));
    }

    /// <summary>A fault of the file as a whole.</summary>
    public void Fault(string message)
    {
        if (Counted()) _errors.Add(ContentError.ForFile(File, message));
    }

    // A list of a million wrong values would give a million faults, each logged at every start:
    // past the first ones, the file's faults are summed up in one line.
    private bool Counted()
    {
        _faults++;
        if (_faults == MaxFaults + 1) _errors.Add(ContentError.ForFile(File, $"has more than {MaxFaults} faults; the rest are not listed"));
        return _faults <= MaxFaults;
    }

    /// <summary>A parser's complaint, at the line it names.</summary>
    public void Syntax(JsonException e) => _errors.Add(SyntaxError(File, e));

    /// <summary>A parser's complaint about a file, at the line it names (the same text wherever the file is parsed, so a repeat can be told).</summary>
    public static ContentError SyntaxError(string file, JsonException e)
    {
        int line = e.LineNumber is { } n ? (int)n + 1 : 0;
        return new ContentError(file, line, e.Path, -1, null, "does not parse: " + FirstSentence(e.Message));
    }

    // The parser appends the path and position, which the error carries already.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
