/*
 * Builds the text of a preference file piece by piece, since a serializer would not write repeated
 * sections, comments or stray commas. Next settles the list of sections first, then fills each
 * with up to five entries whose values come from Value or, in a flawed text, sometimes from Wrong.
 * Keys are drawn independently, so one section can hold a key twice, flawed or not.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Driftwood.Game.Save;

namespace Driftwood.Harness.Fuzz;

/// <summary>
/// Preference files as hands and programs write them: the three sections with values of their kinds, and, when asked,
/// what goes wrong in them: values of another kind, numbers past the range, sections twice or missing or unknown, keys
/// twice, comments, trailing commas, deep nesting.
/// </summary>
public static class PrefsText
{
    private static readonly string[] Keys = ["slot", "snd", "time1", "data1", "data2", "keyboard", "graphiq", "Localization.SelectedLanguage", "fov"];
    private static readonly string[] Sections = ["int", "float", "string"];
    /// <summary>
    /// Raw JSON, pasted in unquoted, so the escapes reach the reader as written. Some fit certain
    /// sections: 1.5 is a proper float, "three" a proper string.
    /// </summary>
    private static readonly string[] WrongValues =
        ["1.5", "1e20", "1e400", "-1e400", "-0", "\"three\"", "null", "true", "[1]", "{\"a\": 1}", "\"\\ud800\"", "\"\\u0000\"", "12345678901234567890"];

    public static string Next(Random random, bool flawed)
    {
        var sb = new StringBuilder("{\n");
        var sections = Sections.Where(_ => !flawed || random.Next(8) != 0).ToList();
        // Added at the end, this repeats a section or brings back one just dropped.
        if (flawed && random.Next(6) == 0) sections.Add(Sections[random.Next(Sections.Length)]);
        // Value has no case for this name, so its entries are filled as strings.
        if (flawed && random.Next(8) == 0) sections.Add("extra");
        for (int s = 0; s < sections.Count; s++)
        {
            if (flawed && random.Next(10) == 0) sb.Append("  // kept by hand\n");
            sb.Append($"  \"{sections[s]}\": {{");
            int entries = random.Next(6);
            for (int e = 0; e < entries; e++)
            {
                var key = random.Next(4) == 0 ? "k" + random.Next(100) : Keys[random.Next(Keys.Length)];
                var value = flawed && random.Next(4) == 0 ? Wrong(random) : Value(random, sections[s]);
                // && binds before ||: each entry but the last gets its comma, and the last gets
                // one only in a flawed text, one time in ten.
                sb.Append($"\n    {JsonSerializer.Serialize(key)}: {value}{(e < entries - 1 || flawed && random.Next(10) == 0 ? "," : "")}");
            }
            sb.Append(s < sections.Count - 1 ? "\n  },\n" : "\n  }\n");
        }
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point. Characters stay below 0x500, clear of
    /// surrogates, so plain strings are valid text; one string in five is a whole save record in
    /// Base64.
    /// </summary>
    private static string Value(Random random, string section) => section switch
    {
        "int" => random.Next(-1000, 1000).ToString(CultureInfo.InvariantCulture),
        "float" => (random.NextSingle() * 10f).ToString("R", CultureInfo.InvariantCulture),
        _ => random.Next(5) == 0
            ? JsonSerializer.Serialize(Convert.ToBase64String(NrbfRecordWriter.Write(RecordSamples.Next(random))))
            : JsonSerializer.Serialize(new string([.. Enumerable.Range(0, random.Next(30)).Select(_ => (char)random.Next(32, 0x500))])),
    };

    private static string Wrong(Random random)
    {
        if (random.Next(10) != 0) return WrongValues[random.Next(WrongValues.Length)];
        // Depth runs from 2 to 4999; depth 2 gives [[1]] or {"a": {"a": 1}}.
        int depth = random.Next(2, 5000);
        return random.Next(2) == 0 ? new string('[', depth) + "1" + new string(']', depth) : string.Concat(Enumerable.Repeat("{\"a\": ", depth)) + "1" + new string('}', depth);
    }
}
