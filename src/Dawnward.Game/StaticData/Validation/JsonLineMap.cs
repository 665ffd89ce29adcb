using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// The line of every value of a JSON text by its path ("$.stages.0.patterns[2]"), so a fault
/// found in the parsed document can name its line; also the member names an object repeats,
/// which a parser would silently let the last one win. Build it from text that parses.
/// </summary>
internal sealed class JsonLineMap
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    public static readonly JsonReaderOptions Reading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Paths of members whose name their object already had, with the line of the repeat.</summary>
    public List<(string Path, int Line)> Repeats { get; } = new();

    public static string Member(string parent, string name) => parent + "." + name;

    public static string Item(string parent, int index) => parent + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The 1-based line where the value at the path starts; 0 when the path is not in the text.</summary>
    public int LineOf(string path) => _lines.TryGetValue(path, out var line) ? line : 0;

    public static JsonLineMap Build(string json)
    {
        var map = new JsonLineMap();
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, Reading);
        var frames = new List<Frame>();
        string? member = null;
        int line = 1;
        long counted = 0;

        while (reader.Read())
        {
            for (; counted < reader.TokenStartIndex; counted++)
                if (bytes[counted] == (byte)'\n') line++;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    member = reader.GetString() ?? "";
                    var top = frames[^1];
                    var path = Member(top.Path, member);
                    if (!top.Names!.Add(member)) map.Repeats.Add((path, line));
                    map._lines.TryAdd(path, line);
                    break;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    var at = ValuePath(frames, member);
                    map._lines.TryAdd(at, line);
                    frames.Add(new Frame(at, reader.TokenType == JsonTokenType.StartArray));
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    frames.RemoveAt(frames.Count - 1);
                    break;
                default:
                    map._lines.TryAdd(ValuePath(frames, member), line);
                    break;
            }
        }
        return map;
    }

    private static string ValuePath(List<Frame> frames, string? member)
    {
        if (frames.Count == 0) return "$";
        var top = frames[^1];
        return top.IsArray ? Item(top.Path, top.Next++) : Member(top.Path, member ?? "");
    }

    private sealed class Frame
    {
        public Frame(string path, bool isArray)
        {
            Path = path;
            IsArray = isArray;
            Names = isArray ? null : new HashSet<string>(StringComparer.Ordinal);
        }

        public string Path { get; }
        public bool IsArray { get; }
        public HashSet<string>? Names { get; }
        public int Next { get; set; }
    }
}
