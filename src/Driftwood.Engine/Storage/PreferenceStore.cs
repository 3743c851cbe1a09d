using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Driftwood.Engine.Logging;

namespace Driftwood.Engine.Storage;

/// <summary>
/// Persistent integers, floats and texts by key, kept in "prefs.json" as three maps by kind.
/// A key lives in one map at a time. Writes go to a temporary file that is flushed and renamed over the old one.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, string> strings = [];
    private readonly string? path;
    private readonly Log log;
    private readonly TimeProvider wallClock;

    /// <summary>A store kept in <paramref name="directory"/>, or only in memory when it is null.</summary>
    /// <param name="wallClock">Dates the name of an unreadable file that is moved aside.</param>
    public PreferenceStore(string? directory, Log log, TimeProvider wallClock)
    {
        this.log = log;
        this.wallClock = wallClock;
        if (directory == null) return;
        Directory.CreateDirectory(directory);
        path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => path;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }

    /// <summary>Writes the store to disk: temporary file in the same folder, flushed, then renamed.</summary>
    public void Save()
    {
        if (path == null) return;
        var root = new JsonObject
        {
            ["int"] = ToJson(ints, v => JsonValue.Create(v)),
            ["float"] = ToJson(floats, v => JsonValue.Create(v)),
            ["string"] = ToJson(strings, v => JsonValue.Create(v)),
        };
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                root.WriteTo(writer);
            stream.Flush(true);
        }
        File.Move(temp, path, true);
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map.OrderBy(p => p.Key, StringComparer.Ordinal)) o[k] = make(v);
        return o;
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not one JSON object");
            foreach (var p in Section(doc, "int")) ints[p.Name] = p.Value.GetInt32();
            foreach (var p in Section(doc, "float")) floats[p.Name] = p.Value.GetSingle();
            foreach (var p in Section(doc, "string")) strings[p.Name] = p.Value.GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            DeleteAll();
            var aside = $"{path}.bad-{wallClock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
            File.Move(path, aside, true);
            log.Error($"Preferences in {Path.GetFileName(path)} could not be read ({e.Message}); moved aside to {Path.GetFileName(aside)}, starting empty.");
        }
    }

    private static IEnumerable<JsonProperty> Section(JsonDocument doc, string name) =>
        doc.RootElement.TryGetProperty(name, out var s) && s.ValueKind == JsonValueKind.Object ? s.EnumerateObject() : [];
}
