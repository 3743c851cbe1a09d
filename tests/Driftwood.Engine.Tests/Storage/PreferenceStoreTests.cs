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

        var again = new PreferenceStore(dir.Path, new Log(), new FixedWallClock());
        Assert.Equal(3, again.GetInt("slot"));
        Assert.Equal(0.3f, again.GetFloat("snd"));
        Assert.Equal("23.12.2026 08:00:00", again.GetString("time1"));
        Assert.Equal(7, again.GetInt("absent", 7));

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));
        Assert.Equal(3, doc.RootElement.GetProperty("int").GetProperty("slot").GetInt32());
        Assert.Equal(0.3f, doc.RootElement.GetProperty("float").GetProperty("snd").GetSingle());
        Assert.Equal(["float", "int", "string"], doc.RootElement.EnumerateObject().Select(p => p.Name).Order());
    }

    [Fact]
    public void Writing_a_key_with_another_kind_moves_it()
    {
        var store = new PreferenceStore(null, new Log(), new FixedWallClock());
        store.SetInt("k", 1);
        store.SetString("k", "one");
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
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.Equal(2, new PreferenceStore(dir.Path, new Log(), new FixedWallClock()).GetInt("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"slot\": \"three\"}}")]
    public void A_file_that_cannot_be_read_is_moved_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), content);
        var log = new Log();

        var morningAtPlusThree = new DateTimeOffset(2026, 12, 23, 8, 0, 0, TimeSpan.FromHours(3));

        var store = new PreferenceStore(dir.Path, log, new FixedWallClock(morningAtPlusThree));

        Assert.False(store.HasKey("slot"));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));
        Assert.Equal("prefs.json.bad-20261223T050000Z", Path.GetFileName(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(Path.Combine(dir.Path, "prefs.json")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved aside"));
    }
}
