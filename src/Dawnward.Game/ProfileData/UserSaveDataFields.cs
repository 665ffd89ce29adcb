using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dawnward.Game.ProfileData;

/// <summary>
/// The typed reads shared by the profile records. A value of the wrong kind stops the whole
/// read with the key it was found at, so that a damaged document is reported rather than
/// quietly loaded with holes; a null or missing value leaves the field's default.
/// </summary>
internal static class UserSaveDataFields
{
    internal sealed class FormatError : Exception
    {
        public FormatError(string message) : base(message) { }
    }

    // Korean and Japanese texts stay readable; quotes and control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 64 };

    /// <summary>Writes one compact JSON text (no white space between tokens).</summary>
    public static string Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions)) body(w);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Parses a document and hands its root to <paramref name="read"/>; false with the reason when either fails.</summary>
    public static bool TryRead<T>(string? json, Func<JsonElement, T> read, out T? value, out string error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the document is empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, ReaderOptions);
            value = read(doc.RootElement);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
        }
        catch (FormatError e)
        {
            error = e.Message;
        }
        return false;
    }

    public static string At(string at, string key) => at.Length == 0 ? key : at + "." + key;

    private static FormatError Wrong(string at, string expected, JsonElement v) =>
        new($"'{at}' should be {expected} but is {v.ValueKind}");

    /// <summary>The object's properties with a value; throws when the element is not an object.</summary>
    public static IEnumerable<JsonProperty> Properties(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Wrong(at.Length == 0 ? "(document)" : at, "an object", e);
        foreach (var p in e.EnumerateObject())
        {
            Unescaped(() => p.Name, at.Length == 0 ? "(document)" : at, "a member name");
            if (p.Value.ValueKind != JsonValueKind.Null) yield return p;
        }
    }

    public static int Int(JsonElement v, string at)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt32(out int i)) return i;
            // Some writers put integral values as 3.0.
            double d = v.GetDouble();
            if (d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        }
        throw Wrong(at, "a 32-bit integer", v);
    }

    public static long Long(JsonElement v, string at)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt64(out long l)) return l;
            double d = v.GetDouble();
            if (d == Math.Floor(d) && d >= long.MinValue && d < 9.2233720368547758E18) return (long)d;
        }
        throw Wrong(at, "a 64-bit integer", v);
    }

    public static float Float(JsonElement v, string at)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            double d = v.GetDouble();
            if (double.IsFinite(d) && Math.Abs(d) <= float.MaxValue) return (float)d;
        }
        throw Wrong(at, "a number", v);
    }

    public static bool Bool(JsonElement v, string at) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(at, "true or false", v),
    };

    public static string Text(JsonElement v, string at) => v.ValueKind switch
    {
        JsonValueKind.String => Unescaped(v.GetString, at, "the text") ?? "",
        JsonValueKind.Null => "",
        _ => throw Wrong(at, "a text", v),
    };

    // A \u escape of half a character (a lone surrogate) parses but cannot be read as a string.
    private static string? Unescaped(Func<string?> read, string at, string what)
    {
        try { return read(); }
        catch (InvalidOperationException) { throw new FormatError($"'{at}': {what} holds half a character (a lone surrogate escape)"); }
    }

    /// <summary>
    /// A list in document order. A cloud tree gives back an array with holes as an object keyed
    /// by position; such an object is read as the array, holes filled with <paramref name="gap"/> of their position.
    /// </summary>
    public static List<T> List<T>(JsonElement v, string at, Func<JsonElement, string, T> item, Func<int, T> gap)
    {
        var list = new List<T>();
        if (v.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var e in v.EnumerateArray())
            {
                list.Add(e.ValueKind == JsonValueKind.Null ? gap(i) : item(e, $"{at}[{i}]"));
                i++;
            }
            return list;
        }
        if (v.ValueKind == JsonValueKind.Object)
        {
            var byIndex = new SortedDictionary<int, JsonElement>();
            foreach (var p in v.EnumerateObject())
            {
                if (!int.TryParse(p.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index) || index > 100_000)
                    throw Wrong(at, "a list", v);
                byIndex[index] = p.Value;
            }
            foreach (var (index, e) in byIndex)
            {
                while (list.Count < index) list.Add(gap(list.Count));
                list.Add(e.ValueKind == JsonValueKind.Null ? gap(index) : item(e, $"{at}[{index}]"));
            }
            return list;
        }
        throw Wrong(at, "a list", v);
    }

    public static List<int> Ints(JsonElement v, string at) => List(v, at, Int, static _ => 0);
    public static List<float> Floats(JsonElement v, string at) => List(v, at, Float, static _ => 0f);
    public static List<bool> Bools(JsonElement v, string at) => List(v, at, Bool, static _ => false);
    public static List<string> Texts(JsonElement v, string at) => List(v, at, Text, static _ => "");

    public static void WriteInts(Utf8JsonWriter w, string name, List<int> values)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < values.Count; i++) w.WriteNumberValue(values[i]);
        w.WriteEndArray();
    }

    public static void WriteFloats(Utf8JsonWriter w, string name, List<float> values)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < values.Count; i++) w.WriteNumberValue(Finite(values[i]));
        w.WriteEndArray();
    }

    public static void WriteBools(Utf8JsonWriter w, string name, List<bool> values)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < values.Count; i++) w.WriteBooleanValue(values[i]);
        w.WriteEndArray();
    }

    public static void WriteTexts(Utf8JsonWriter w, string name, List<string> values)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < values.Count; i++) w.WriteStringValue(values[i]);
        w.WriteEndArray();
    }

    /// <summary>JSON has no infinity or NaN; a broken time is stored as 0 rather than failing the save.</summary>
    public static float Finite(float f) => float.IsFinite(f) ? f : 0f;
}
