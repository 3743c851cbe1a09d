/*
 * Checks how PreferenceStore writes prefs.json and how it reads a damaged one. Values live in
 * three sections by kind: int, float and string. A file that cannot be parsed as a JSON object is
 * moved aside and the store starts empty; one that parses but holds misfit values loses just
 * those, and a copy of it is kept. Most tests write a file by hand, open a store on it, then look
 * at the values, the folder and the log.
 */
using System.Text.Json;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Engine.Time;

namespace Driftwood.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_restart_in_three_maps_by_kind()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.Path, new Log(), new FixedWallClock());
        store.SetInt("slot", 3);
        store.SetFloat("snd", 0.3f);
        store.SetString("time1", "23.12.2026 08:00:00");
        store.Save();

        // The new store reads the file the first one saved, so the values must have gone through
        // the disk.
        var again = new PreferenceStore(dir.Path, new Log(), new FixedWallClock());
        Assert.Equal(3, again.GetInt("slot"));
        Assert.Equal(0.3f, again.GetFloat("snd"));
        Assert.Equal("23.12.2026 08:00:00", again.GetString("time1"));
        // A key that is absent gives the fallback passed in, or 0 when none is passed.
        Assert.Equal(7, again.GetInt("absent", 7));

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));
        Assert.Equal(3, doc.RootElement.GetProperty("int").GetProperty("slot").GetInt32());
        Assert.Equal(0.3f, doc.RootElement.GetProperty("float").GetProperty("snd").GetSingle());
        Assert.Equal(["float", "int", "string"], doc.RootElement.EnumerateObject().Select(p => p.Name).Order());
    }

    [Fact]
    public void Writing_a_key_with_another_kind_moves_it()
    {
        // With no folder the store works in memory alone.
        var store = new PreferenceStore(null, new Log(), new FixedWallClock());
        store.SetInt("k", 1);
        store.SetString("k", "one");
        // A key has one kind at a time: setting the string removed the int, so the int lookup
        // falls back to 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("one", store.GetString("k"));
        store.DeleteAll();
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.Path, new Log(), new FixedWallClock());
        store.SetInt("a", 1);
        store.Save();
        // The second save meets an existing file and has to replace it; the lock file stays as
        // long as the store is open.
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        Assert.Equal(2, new PreferenceStore(dir.Path, new Log(), new FixedWallClock()).GetInt("a"));
    }

    /// <summary>
    /// Broken syntax, an array, an object cut off before its last brace, and a bare string: two
    /// fail to parse, and two more are valid JSON without an object at the root, except that the
    /// cut-off one also fails to parse.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"slot\": 3}")]
    [InlineData("\"int\"")]
    public void A_file_that_cannot_be_read_is_moved_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), content);
        var log = new Log();

        // Names of files set aside use UTC, so 08:00 at three hours ahead becomes T050000 in the
        // name below.
        var morningAtPlusThree = new DateTimeOffset(2026, 12, 23, 8, 0, 0, TimeSpan.FromHours(3));

        var store = new PreferenceStore(dir.Path, log, new FixedWallClock(morningAtPlusThree));

        Assert.False(store.HasKey("slot"));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));
        Assert.Equal("prefs.json.bad-20261223T050000.000Z", Path.GetFileName(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(Path.Combine(dir.Path, "prefs.json")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved aside"));
    }

    [Fact]
    public void A_byte_order_mark_before_a_good_file_is_read_past()
    {
        using var dir = new TempDir();
        // The first three bytes are the UTF-8 byte order mark, which a JSON parser does not accept
        // as part of the text.
        File.WriteAllBytes(Path.Combine(dir.Path, "prefs.json"), [0xEF, 0xBB, 0xBF, .. "{\"int\": {\"slot\": 3}}"u8.ToArray()]);
        var log = new Log();

        var store = new PreferenceStore(dir.Path, log);

        Assert.Equal(3, store.GetInt("slot"));
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("int", "1.5")]
    [InlineData("int", "1e20")]
    [InlineData("int", "\"three\"")]
    [InlineData("int", "null")]
    [InlineData("float", "1e39")]
    [InlineData("float", "[0.5]")]
    [InlineData("string", "7")]
    [InlineData("string", "\"\\ud800\"")]
    public void One_value_of_the_wrong_kind_costs_only_itself_and_the_original_is_copied_aside_once(string section, string value)
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "prefs.json");
        // With three dollar signs, only triple braces insert a value and shorter runs are literal.
        // The last five braces therefore close the insertion with three and the two JSON objects
        // with two.
        var content = $$$"""{"int": {"slot": 2}, "float": {"snd": 0.25}, "string": {"time1": "kept", "data1": "QUJD"}, "{{{section}}}": {"bad": {{{value}}}}}""";
        // The bad section repeats a section name: JSON keeps both, and the reader reads both.
        File.WriteAllText(path, content);
        var log = new Log();

        var store = new PreferenceStore(dir.Path, log);

        Assert.Equal((2, 0.25f, "kept", "QUJD"), (store.GetInt("slot"), store.GetFloat("snd"), store.GetString("time1"), store.GetString("data1")));
        Assert.False(store.HasKey("bad"));
        var copy = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        // The damaged original is copied, not moved, so it stays in place until the next save.
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"1 values of the wrong kind were dropped ({section} \"bad\": "));

        // Saving writes the file without the bad value, so the next load has nothing to drop and
        // makes no second copy. Disposing first lets the new store take the folder.
        store.Save();
        store.Dispose();
        new PreferenceStore(dir.Path, new Log()).Dispose();
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));
    }

    [Fact]
    public void Sections_of_the_wrong_kind_and_unknown_sections_are_dropped_and_the_rest_kept()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), """{"int": [1], "float": {"snd": 0.5}, "extra": {"a": 1}, "string": {"k": "v"}}""");
        var log = new Log();

        var store = new PreferenceStore(dir.Path, log);

        Assert.Equal((0.5f, "v"), (store.GetFloat("snd"), store.GetString("k")));
        // The int section counts as one loss because it is an array, and the unknown section is
        // reported by the entry in it, which makes two.
        Assert.Contains(log.Entries, e => e.Message.Contains("2 values of the wrong kind were dropped (section \"int\" is not an object; extra \"a\": 1)"));
    }

    // Found by the fuzz run: the parser checks UTF-8 only when a name is read, and threw from there.
    [Fact]
    public void Bytes_that_are_not_UTF_8_are_set_aside_and_a_key_with_a_broken_escape_is_dropped()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "prefs.json");
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the key's bytes
        // are invalid and the whole file is set aside.
        byte[] broken = [.. "{\"int\": {\"sl"u8.ToArray(), 0xC3, 0x28, .. "ot\": 3}}"u8.ToArray()];
        File.WriteAllBytes(path, broken);

        var store = new PreferenceStore(dir.Path, new Log());

        Assert.False(store.HasKey("slot"));
        Assert.Equal(broken, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bad-*"))));
        store.Dispose();

        // Here the bytes are valid and only the escape in one key stands for no text, so that
        // entry is dropped and slot survives.
        File.WriteAllText(path, """{"int": {"\ud800": 1, "slot": 3}}""");
        var log = new Log();
        Assert.Equal(3, new PreferenceStore(dir.Path, log).GetInt("slot"));
        Assert.Contains(log.Entries, e => e.Message.Contains("1 values of the wrong kind were dropped (int: a key that is no text)"));
    }
}
