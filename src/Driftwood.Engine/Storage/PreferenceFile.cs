using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Driftwood.Engine.Storage;

/// <summary>
/// The text of "prefs.json": one JSON object with the sections "int", "float" and "string", each mapping keys to
/// values of its kind. Reading keeps every value that reads and names the rest, so one bad value costs only itself.
/// </summary>
internal sealed class PreferenceFile
{
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string StringSection = "string";

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    // Hand edits leave comments and trailing commas; the depth cap is the parser's own.
    private static readonly JsonDocumentOptions Tolerant = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public Dictionary<string, int> Ints { get; } = [];
    public Dictionary<string, float> Floats { get; } = [];
    public Dictionary<string, string> Strings { get; } = [];

    /// <summary>What was left out, one description each ("int \"slot\": 1.5").</summary>
    public List<string> Dropped { get; } = [];

    /// <summary>The values of <paramref name="bytes"/>; throws <see cref="JsonException"/> for text that is not one JSON object.</summary>
    public static PreferenceFile Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        // The parser checks the text's UTF-8 only when a name or text is read; JSON is UTF-8 or nothing.
        if (!Utf8.IsValid(bytes)) throw new JsonException("the file is not UTF-8 text");
        using var doc = JsonDocument.Parse(bytes.ToArray(), Tolerant);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not one JSON object");
        var file = new PreferenceFile();
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (!TryName(section, out var name) || section.Value.ValueKind != JsonValueKind.Object)
            {
                file.Dropped.Add(name.Length > 0 ? $"section \"{name}\" is not an object" : "a section whose name is no text");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject()) file.Add(name, entry);
        }
        return file;
    }

    public static byte[] Write(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        var root = new JsonObject
        {
            [IntSection] = ToJson(ints, v => JsonValue.Create(v)),
            [FloatSection] = ToJson(floats, v => JsonValue.Create(v)),
            [StringSection] = ToJson(strings, v => JsonValue.Create(v)),
        };
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            root.WriteTo(writer);
        return stream.ToArray();
    }

    private void Add(string section, JsonProperty entry)
    {
        var value = entry.Value;
        if (!TryName(entry, out var key))
        {
            Dropped.Add($"{section}: a key that is no text");
            return;
        }
        bool number = value.ValueKind == JsonValueKind.Number;
        bool read = section switch
        {
            IntSection => number && value.TryGetInt32(out var i) && Keep(Ints, key, i),
            FloatSection => number && value.TryGetSingle(out var f) && float.IsFinite(f) && Keep(Floats, key, f),
            StringSection => value.ValueKind == JsonValueKind.String && TryText(value, out var s) && Keep(Strings, key, s),
            _ => false,
        };
        if (!read) Dropped.Add($"{section} \"{key}\": {Shorten(value.GetRawText())}");
    }

    // A key lives in one map; of two entries for it the later one is kept, as writing it twice would.
    private bool Keep<T>(Dictionary<string, T> map, string key, T value)
    {
        if (Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key)) Dropped.Add($"\"{key}\" is stored twice");
        map[key] = value;
        return true;
    }

    // A lone surrogate escape ("\ud800") parses but gives no text, in a name as in a value.
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private static JsonObject ToJson<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map.OrderBy(p => p.Key, StringComparer.Ordinal)) o[k] = make(v);
        return o;
    }
}
