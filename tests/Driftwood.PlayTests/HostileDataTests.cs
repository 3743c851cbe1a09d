/*
 * Starts the real game on data folders that cannot be written or read properly and checks that it
 * still exits with 0, counts no errors and leaves what was there untouched. Two tests first write
 * a valid slot, then spoil a small memory file system and compare the preference file byte for
 * byte afterwards. The third puts a folder or a dangling link where the preference file belongs.
 * The replay and the dump go to a separate ordinary folder, as the run could not report its state
 * otherwise.
 */
using System.Text.Json;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Game.Save;
using Driftwood.Tests.Shared;

namespace Driftwood.PlayTests;

/// <summary>
/// Regression: a read-only folder, a full disk, or a "prefs.json" that is a folder or a dangling link ended the game
/// with exit 134 when it saved at the end. Now the game loads what is there, plays, quits with 0 and loses no slot.
/// </summary>
public class HostileDataTests
{
    private const string SavedAt = "01.03.2026 10:00:00";

    [TmpfsFact]
    public void A_read_only_data_folder_loads_its_slot_and_quits_cleanly_leaving_the_file_as_it_was()
    {
        using var fs = new Tmpfs();
        WriteSlot(fs.Path);
        var before = File.ReadAllBytes(Path.Combine(fs.Path, PreferenceStore.FileName));
        // Only after the slot is written, which would fail on a read-only folder.
        fs.MakeReadOnly();

        AssertLoadsAndQuits(fs.Path);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(fs.Path, PreferenceStore.FileName)));
    }

    [TmpfsFact]
    public void A_full_disk_loads_its_slot_and_quits_cleanly_leaving_the_last_good_file()
    {
        // Kept small so that it fills at once: 64 KB is at most sixteen of the 4096-byte blocks
        // Fill writes.
        using var fs = new Tmpfs(kilobytes: 64);
        WriteSlot(fs.Path);
        var before = File.ReadAllBytes(Path.Combine(fs.Path, PreferenceStore.FileName));
        Fill(fs.Path);

        AssertLoadsAndQuits(fs.Path);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(fs.Path, PreferenceStore.FileName)));
        // A save that runs out of space must also clear away its half-written temporary file.
        Assert.DoesNotContain(Directory.GetFiles(fs.Path), f => f.EndsWith(".tmp"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to nothing")]
    public void A_preference_file_that_is_no_file_starts_fresh_and_quits_cleanly_without_replacing_it(string what)
    {
        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(Path.Combine(dir.Path, "data")).FullName;
        var prefs = Path.Combine(data, PreferenceStore.FileName);
        // The link's target lies in a folder that does not exist, so the file can be neither read
        // nor created through it.
        if (what == "a folder") Directory.CreateDirectory(prefs);
        else File.CreateSymbolicLink(prefs, Path.Combine(dir.Path, "unplugged", PreferenceStore.FileName));

        // Dump already passes its own data folder; this second option comes later on the command
        // line and has to win.
        var dump = GameProcess.Dump(dir, 30, extra: ["--data-dir", data]);

        Assert.Equal(0, dump.GetProperty("errors").GetInt32());
        Assert.Equal(what == "a folder", Directory.Exists(prefs));
        // LinkTarget is null for anything but a link, so the two checks together show that the
        // same kind of thing still stands there.
        Assert.Equal(what != "a folder", new FileInfo(prefs).LinkTarget != null);
    }

    private static void AssertLoadsAndQuits(string data)
    {
        using var dir = new TempFolder();
        var dump = GameProcess.Dump(dir, 30, extra: ["--data-dir", data, "--load-slot", "1"]);

        Assert.Equal(0, dump.GetProperty("errors").GetInt32());
        Assert.Equal(SavedAt, dump.GetProperty("slots").GetProperty("1").GetString());
        // The same ids and counts, in the same order, as WriteSlot stored.
        Assert.Equal([(522, 5), (415, 1)], dump.GetProperty("backpack").EnumerateArray().Select(Entry));
    }

    private static (int, int) Entry(JsonElement e) => (e.GetProperty("id").GetInt32(), e.GetProperty("count").GetInt32());

    private static void WriteSlot(string data)
    {
        using var store = new PreferenceStore(data, new Log());
        // The keys ending in 1 are what the game reads for slot 1. They reach the disk with the
        // Save at the end, whose result is checked so that a bad setup is not mistaken for a game
        // failure.
        PlayerPrefsSerializer.Save(store, "data1", new DataBase
        {
            inventItemList = [new InventItem(522, 5, 0f), new InventItem(415, 1, 80f)],
            hp = 90f,
            food = 80f,
            water = 70f,
            stamina = 60f,
        });
        store.SetString("time1", SavedAt);
        Assert.Equal(StorageFault.None, store.Save());
    }

    private static void Fill(string folder)
    {
        // Unbuffered, so the disk runs full inside the loop and not when the file is closed.
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        // The exception is the normal way out of the loop, so the folder must lie on a disk with a
        // small limit.
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }
}
