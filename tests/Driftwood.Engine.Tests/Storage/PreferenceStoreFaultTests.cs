/*
 * Puts PreferenceStore on disks and folders that fail it and checks what survives. A test prepares
 * the folder, opens a store, sets values and saves, then compares the returned StorageFault, the
 * file on disk, the values in memory and the log. Values must stay readable from memory when they
 * cannot be written. A store holds its folder until it is disposed, so a second one opened
 * meanwhile can read but not save.
 */
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Tests.Shared;

namespace Driftwood.Engine.Tests.Storage;

/// <summary>Regression: a hostile disk ended the game (exit 134) because saving caught nothing. Now every failure is a fault.</summary>
public class PreferenceStoreFaultTests
{
    /// <summary>
    /// Tests compare the file with this exact text to prove that a refused save left it alone.
    /// </summary>
    private const string Good = """{"int": {"slot": 2}, "float": {}, "string": {"time1": "kept"}}""";

    private static string Prefs(string dir) => Path.Combine(dir, PreferenceStore.FileName);

    [TmpfsFact]
    public void A_read_only_folder_keeps_the_values_in_memory_the_file_as_it_was_and_says_so_once()
    {
        using var fs = new Tmpfs();
        // The file has to be written before the folder turns read-only.
        File.WriteAllText(Prefs(fs.Path), Good);
        fs.MakeReadOnly();
        var log = new Log();

        var store = new PreferenceStore(fs.Path, log);
        store.SetString("time1", "new");

        // Both saves report the fault, while the log below holds a single message about it.
        Assert.Equal([StorageFault.ReadOnly, StorageFault.ReadOnly], new[] { store.Save(), store.Save() });
        Assert.Equal(StorageFault.ReadOnly, store.Fault);
        Assert.Equal(("new", 2), (store.GetString("time1"), store.GetInt("slot")));
        Assert.Equal(Good, File.ReadAllText(Prefs(fs.Path)));
        Assert.Single(log.Entries, e => e.Message.StartsWith("Preferences could not be saved"));
    }

    [TmpfsFact]
    public void A_full_disk_leaves_the_last_good_file_and_no_temporary_file_and_the_next_save_tries_again()
    {
        using var fs = new Tmpfs(kilobytes: 64);
        var log = new Log();
        var store = new PreferenceStore(fs.Path, log);
        store.SetString("time1", "kept");
        Assert.Equal(StorageFault.None, store.Save());
        var good = File.ReadAllBytes(Prefs(fs.Path));

        // 100,000 characters cannot fit on a disk of 64 kilobytes, so the write runs out of room
        // partway.
        store.SetString("data1", new string('A', 100_000));
        Assert.Equal(StorageFault.DiskFull, store.Save());
        Assert.Equal(good, File.ReadAllBytes(Prefs(fs.Path)));
        // The lock file belongs to the store that is still open. A leftover .tmp file would show
        // up here and keep taking space on the full disk.
        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFiles(fs.Path).Select(Path.GetFileName).Order());

        // Replacing the large value makes the content fit again; the store recovers by itself and
        // logs that once more it can save.
        store.SetString("data1", "small");
        Assert.Equal(StorageFault.None, store.Save());
        // The first store is still open, but a second one may read what it saved.
        Assert.Equal("small", new PreferenceStore(fs.Path, new Log()).GetString("data1"));
        Assert.Contains(log.Entries, e => e.Message == "Preferences are saved to prefs.json again.");
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to nothing")]
    [InlineData("a link to a folder")]
    public void A_preference_file_that_is_no_file_starts_fresh_and_every_save_fails_without_touching_it(string what)
    {
        using var dir = new TempDir();
        var path = Prefs(dir.Path);
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to nothing": File.CreateSymbolicLink(path, Path.Combine(dir.Path, "gone", "prefs.json")); break;
            case "a link to a folder": File.CreateSymbolicLink(path, Directory.CreateDirectory(Path.Combine(dir.Path, "elsewhere")).FullName); break;
        }
        var log = new Log();

        var store = new PreferenceStore(dir.Path, log);
        store.SetInt("slot", 1);

        Assert.Equal(StorageFault.NotAFile, store.Fault);
        Assert.Equal(StorageFault.NotAFile, store.Save());
        // A link still has a target and a folder has none, so this shows that the failed save did
        // not put a plain file in the link's place.
        Assert.Equal(what != "a folder", new FileInfo(path).LinkTarget != null);
        Assert.Contains(log.Entries, e => e.Message.Contains($"prefs.json is {what}"));
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.EndsWith(".tmp"));
    }

    [Fact]
    public void A_link_to_a_file_is_followed_and_stays_a_link()
    {
        using var dir = new TempDir();
        var target = Path.Combine(Directory.CreateDirectory(Path.Combine(dir.Path, "synced")).FullName, "prefs.json");
        File.WriteAllText(target, Good);
        // Replacing the file by its link path would cut the connection to the synced folder, so
        // the save has to land in the target.
        File.CreateSymbolicLink(Prefs(dir.Path), target);

        var store = new PreferenceStore(dir.Path, new Log());
        store.SetInt("slot", 4);

        Assert.Equal(StorageFault.None, store.Save());
        Assert.NotNull(new FileInfo(Prefs(dir.Path)).LinkTarget);
        Assert.Contains("\"slot\": 4", File.ReadAllText(target));
        Assert.Equal("kept", store.GetString("time1"));
    }

    [Fact]
    public void A_second_run_on_the_same_folder_reads_but_never_writes_until_the_first_lets_go()
    {
        using var dir = new TempDir();
        File.WriteAllText(Prefs(dir.Path), Good);
        var first = new PreferenceStore(dir.Path, new Log());
        var log = new Log();

        // The first store is not yet disposed, so this one finds the folder taken. It loads the
        // values, and its change to 3 stays in memory.
        var second = new PreferenceStore(dir.Path, log);
        Assert.Equal(2, second.GetInt("slot"));
        second.SetInt("slot", 3);

        Assert.Equal(StorageFault.InUse, second.Fault);
        Assert.Equal(StorageFault.InUse, second.Save());
        Assert.Equal(Good, File.ReadAllText(Prefs(dir.Path)));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Another game is using the data folder"));

        // Disposing the first store frees the folder. The fault is settled when a store opens, so
        // a third one is opened to write.
        first.Dispose();
        var third = new PreferenceStore(dir.Path, new Log());
        third.SetInt("slot", 3);
        Assert.Equal(StorageFault.None, third.Save());
        third.Dispose();
    }

    [Fact]
    public void Temporary_files_of_a_run_that_died_mid_write_are_removed_and_ours_are_unique()
    {
        using var dir = new TempDir();
        // The name is the preference file's own plus a suffix ending in .tmp, which is how the
        // store recognises it as a leftover.
        var stale = Prefs(dir.Path) + ".4242-7.tmp";
        File.WriteAllText(stale, "{ half");

        var store = new PreferenceStore(dir.Path, new Log());
        store.SetInt("slot", 1);
        store.Save();

        Assert.False(File.Exists(stale));
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.EndsWith(".tmp"));
        store.Dispose();
    }

    [Fact]
    public void Set_aside_names_carry_milliseconds_and_a_counter_and_never_replace_one_another()
    {
        using var dir = new TempDir();
        var path = Prefs(dir.Path);
        var now = new DateTime(2026, 3, 1, 12, 30, 15, 250, DateTimeKind.Utc);
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "bad " + i);
            // Move takes the file away and returns its new path, so the next round writes a fresh
            // one. With the same time in each round, only the counter can tell the names apart:
            // the first has none, then come -2 and -3.
            names.Add(Path.GetFileName(SetAside.Move(path, now)));
        }

        Assert.Equal(["prefs.json.bad-20260301T123015.250Z", "prefs.json.bad-20260301T123015.250Z-2", "prefs.json.bad-20260301T123015.250Z-3"], names);
        Assert.Equal(["bad 0", "bad 1", "bad 2"], names.Select(n => File.ReadAllText(Path.Combine(dir.Path, n))));
    }

    [Fact]
    public void A_float_no_file_can_hold_is_refused_so_the_save_still_works()
    {
        using var dir = new TempDir();
        var log = new Log();
        var store = new PreferenceStore(dir.Path, log);
        store.SetFloat("snd", 0.5f);

        // The refused value leaves the earlier 0.5 in place, while "fov" had no value before and
        // so stays absent. Each refusal is logged, which makes two.
        store.SetFloat("snd", float.NaN);
        store.SetFloat("fov", float.PositiveInfinity);

        Assert.Equal(StorageFault.None, store.Save());
        Assert.Equal(0.5f, store.GetFloat("snd"));
        Assert.False(store.HasKey("fov"));
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("is not a finite number")));
        store.Dispose();
    }

    [Fact]
    public void A_data_folder_that_is_a_file_plays_on_in_memory()
    {
        using var dir = new TempDir();
        // The path given as the data folder is an ordinary file, so nothing can be created beneath
        // it.
        var notAFolder = Path.Combine(dir.Path, "data");
        File.WriteAllText(notAFolder, "");
        var log = new Log();

        var store = new PreferenceStore(notAFolder, log);
        store.SetInt("slot", 1);

        Assert.Equal(StorageFault.NotAFile, store.Save());
        Assert.Equal(1, store.GetInt("slot"));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Preferences cannot be kept in"));
    }
}
