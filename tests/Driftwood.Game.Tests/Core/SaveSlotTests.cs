/*
 * Runs saves, loads and restarts end to end: a rig's world is changed, written to a slot in the
 * prefs, and the scene is loaded again so that Start reads the slot back. NewRig supplies two
 * palms with known GUIDs, Authored finds them again by GUID, and Reload picks the slot, loads the
 * scene and steps. Since a reload replaces the scene, objects and components must be fetched anew
 * from rig.Main afterwards. The remaining tests feed in unreadable, out-of-range or oversized data
 * and check that the game still starts or that the slot stays as it was.
 */
using System.Globalization;
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Time;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Save;
using Driftwood.Game.Session;
using Driftwood.Game.Tests.Save;

namespace Driftwood.Game.Tests.Core;

public class SaveSlotTests
{
    private const string TreeGuid = "3f9b6c1e-0000-4000-8000-00000000a001";
    private const string FallenGuid = "3f9b6c1e-0000-4000-8000-00000000a002";

    // Two authored palms with GUIDs: one the player chops down, one that falls out of the world.
    private static GatherRig NewRig(string? dataDirectory = null) => new(dataDirectory: dataDirectory, build: rig =>
    {
        // A placed piece is a structure, not a held item: a durability, no hand placement.
        var floorTemplate = rig.Template(GatherRig.FloorId).GameObject;
        floorTemplate.AddComponent<Health>();
        // DestroyImmediate takes the components off at once, so floors cloned from the template
        // later do not carry them.
        rig.World.Scene.DestroyImmediate(floorTemplate.GetComponent<ThrowObject>());
        rig.World.Scene.DestroyImmediate(floorTemplate.GetComponent<Rigidbody>());
        // Both palms are part of the built scene, so a reload brings them back and the loaded
        // record decides which one has to go.
        foreach (var (guid, x) in new[] { (TreeGuid, 5f), (FallenGuid, -5f) })
        {
            var palm = rig.Place(GatherRig.PalmId, new Vector3(x, 0, 10));
            palm.Name = guid;
            var uid = palm.AddComponent<UniqueID>();
            uid.uniqueId = guid;
            uid.isObjectOnScene = true;
        }
    });

    /// <summary>
    /// Null means that no object with this GUID is found in the current scene, which is how the
    /// tests recognise a destroyed palm.
    /// </summary>
    private static GameObject? Authored(GatherRig rig, string guid) =>
        rig.World.Scene.FindObjectsOfType<UniqueID>().FirstOrDefault(u => u.uniqueId == guid)?.GameObject;

    private static void Reload(GatherRig rig, int slot)
    {
        // The slot has to be set before the scene loads, because the new controller reads it in
        // its Start, during the step below.
        rig.World.Runtime.Prefs.SetInt(Main.SlotPref, slot);
        rig.World.Runtime.Scenes.LoadScene("Test");
        rig.World.Step();
    }

    [Fact]
    public void A_saved_game_comes_back_with_its_backpack_world_player_and_destroyed_trees()
    {
        using var rig = NewRig();
        var main = rig.Main;
        // Emptied first so that the list compared after loading holds just the stacks added here.
        main.inventar!.backpack.Clear();
        // The counts run from 1 to 13, so a lost, merged or reordered stack shows up. The two axes
        // differ only in durability and must stay apart.
        for (int i = 0; i < 13; i++) main.inventar.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, i + 1, 0));
        main.inventar.backpack.Add(new Inventar.BackPack(GatherRig.AxeId, 1, 40));
        main.inventar.backpack.Add(new Inventar.BackPack(GatherRig.AxeId, 1, 90));

        // Two ways to lose a palm: DestroySceneObject records its GUID, while destroying the
        // object directly does not. After loading, the first palm is gone and the second is back.
        Authored(rig, TreeGuid)!.GetComponent<SceneObject>()!.DestroySceneObject();
        rig.World.Scene.Destroy(Authored(rig, FallenGuid));
        var floor = rig.World.Scene.Instantiate(rig.Template(GatherRig.FloorId).GameObject, main.staticObjectPath);
        floor.Transform.SetPositionAndRotation(new Vector3(3, 0.2f, 4), MathEx.Euler(0, 90, 0));
        floor.Transform.LocalScale = new Vector3(1.5f, 1, 1.5f);
        floor.GetComponent<Health>()!.hp.Value = 55;
        var wood = rig.World.Scene.Instantiate(rig.Template(GatherRig.WoodId).GameObject, main.mobileObjectPath);
        wood.Transform.Position = new Vector3(-2, 0.3f, 1);
        // This scale is not meant to survive: a loose item returns at its template's scale,
        // whereas the placed floor keeps its own.
        wood.Transform.LocalScale = new Vector3(3, 3, 3);
        wood.GetComponent<ThrowObject>()!.isUtilized = true;
        var resource = rig.World.Scene.Instantiate(rig.Template(GatherRig.StoneId).GameObject, main.mobileObjectPath);
        // An object tagged resource is left out of the save, so the wood is the single loose item
        // expected later.
        resource.Tag = "resource";
        main.fpsController!.Transform.Position = new Vector3(7, 0, -3);
        main.player!.food.Value = 42;
        main.player.health!.hp.Value = 61;
        // Lets the two destructions take effect before the world is saved.
        rig.World.Step();

        main.Save(2);
        Reload(rig, 2);
        // The old controller went away with the old scene, so the variable must be pointed at the
        // new one.
        main = rig.Main;

        Assert.Equal(Enumerable.Range(1, 13).Select(n => (GatherRig.WoodId, n, 0f)).Append((GatherRig.AxeId, 1, 40f)).Append((GatherRig.AxeId, 1, 90f)),
            main.inventar!.backpack.Select(b => (b.id, b.count, b.durability)));
        Assert.Null(Authored(rig, TreeGuid));
        Assert.NotNull(Authored(rig, FallenGuid));
        var placed = Assert.Single(main.staticObjectPath!.Children).GameObject;
        Assert.Equal(GatherRig.FloorId, placed.GetComponent<SceneObject>()!.id);
        Assert.True(Vector3.Distance(new Vector3(3, 0.2f, 4), placed.Transform.Position) < 1e-3f);
        Assert.Equal(90f, placed.Transform.EulerAngles.Y, 2);
        Assert.Equal(new Vector3(1.5f, 1, 1.5f), placed.Transform.LocalScale);
        Assert.Equal(55f, placed.GetComponent<Health>()!.hp.Value);
        // GetComponentsInChildren also looks at the object it is called on, so the container
        // itself is filtered out.
        var loose = main.mobileObjectPath!.GetComponentsInChildren<SceneObject>().Where(so => so.Transform != main.mobileObjectPath).ToList();
        var back = Assert.Single(loose);
        Assert.Equal(GatherRig.WoodId, back.id);
        Assert.Equal(rig.Template(GatherRig.WoodId).Transform.LocalScale, back.Transform.LocalScale);
        Assert.True(back.GetComponent<ThrowObject>()!.isUtilized);
        // The height is set to 0 before comparing, so only X and Z have to match the saved place.
        Assert.Equal(new Vector3(7, 0, -3), main.fpsController!.Transform.Position with { Y = 0 }, new Vector3Near());
        Assert.Equal((42f, 61f), (main.player!.food.Value, main.player.health!.hp.Value));
        Assert.Equal(2, rig.World.Runtime.Prefs.GetInt(Main.SlotPref));
        // The save time is the run's wall clock, in the desktop's own date format.
        Assert.True(DateTime.TryParse(rig.World.Runtime.Prefs.GetString("time2"), CultureInfo.CurrentCulture, out var saved));
        Assert.Equal(FixedWallClock.DefaultMoment.DateTime, saved);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAMAgAAAA==")]
    [InlineData("")]
    public void A_slot_that_does_not_read_starts_a_new_game_with_a_log_line(string data)
    {
        using var rig = NewRig();
        rig.World.Runtime.Prefs.SetString("data3", data);
        Reload(rig, 3);
        Assert.Contains(rig.World.Runtime.Log.Entries, e => e.Message.StartsWith("Save slot 3 could not be loaded"));
        // The palm still standing shows that a failed load leaves the fresh scene as it was built.
        Assert.NotNull(Authored(rig, TreeGuid));
    }

    [Theory]
    [InlineData("negative text length")]
    [InlineData("cut in half")]
    public void A_record_the_decoder_chokes_on_starts_a_new_game_and_the_start_finishes(string damage)
    {
        using var rig = NewRig();
        // The damaged bytes are wrapped in valid Base64, so the text decodes and the failure comes
        // from reading the record itself.
        rig.World.Runtime.Prefs.SetString("data3", Convert.ToBase64String(HostileRecords.Named(damage)));

        Reload(rig, 3);

        Assert.Contains(rig.World.Runtime.Log.Entries, e => e.Message.StartsWith("Save slot 3 could not be loaded"));
        // isGame becomes true only if Start gets past the failed load, and the error count shows
        // that nothing escaped on the way.
        Assert.True(rig.Main.isGame.Value);
        Assert.Equal(0, rig.World.Runtime.ErrorCount);
    }

    [Fact]
    public void Values_out_of_range_are_clamped_and_entries_off_the_map_skipped_with_one_log_line()
    {
        using var rig = NewRig();
        // The expected totals come from here. Skipped are three floors (X of 1e9, scale of 1e30,
        // scale of zero), the wood at -1e20 and the player's position: 5. Clamped are the wood's
        // count and durability, the axe's durability, the first floor's durability, and the
        // player's hp, food and stamina: 7. Changing a value means recounting both numbers.
        var record = new DataBase
        {
            inventItemList = [new InventItem(GatherRig.WoodId, int.MaxValue, -5e30f), new InventItem(GatherRig.AxeId, 1, 5e30f)],
            worldObjectStaticList =
            [
                new WorldObject(GatherRig.FloorId, 3.4e38f, new Vector3(1, 0, 1), Vector3.Zero, Vector3.One),
                new WorldObject(GatherRig.FloorId, 10f, new Vector3(1e9f, 0, 0), Vector3.Zero, Vector3.One),
                new WorldObject(GatherRig.FloorId, 10f, new Vector3(2, 0, 2), Vector3.Zero, new Vector3(1e30f, 1, 1)),
                new WorldObject(GatherRig.FloorId, 10f, new Vector3(3, 0, 3), Vector3.Zero, Vector3.Zero),
            ],
            worldObjectMobileList = [new WorldObject(GatherRig.WoodId, 0f, new Vector3(0, -1e20f, 0), Vector3.Zero, Vector3.One)],
            hp = 3.4e38f,
            food = -1e30f,
            water = 50f,
            stamina = 1e30f,
            position = new Vector3(0, 0, 5e6f),
        };
        // Written straight through the serializer, not through Main.Save, so the extreme values
        // reach the slot exactly as given.
        PlayerPrefsSerializer.Save(rig.World.Runtime.Prefs, "data2", record);
        // The saved position is rejected, so after loading the player must stand where a new game
        // puts them.
        var start = rig.Main.fpsController!.Transform.Position;

        Reload(rig, 2);
        var main = rig.Main;

        Assert.Equal([(GatherRig.WoodId, SaveRanges.MaxCount, 0f), (GatherRig.AxeId, 1, 100f)], main.inventar!.backpack.Select(b => (b.id, b.count, b.durability)));
        var placed = Assert.Single(main.staticObjectPath!.Children).GameObject;
        Assert.Equal(100f, placed.GetComponent<Health>()!.hp.Value);
        Assert.Empty(main.mobileObjectPath!.Children);
        Assert.Equal((100f, 0f, 50f, 100f), (main.player!.health!.hp.Value, main.player.food.Value, main.player.water.Value, main.player.stamina.Value));
        Assert.Equal(start, main.fpsController!.Transform.Position, new Vector3Near());
        Assert.Contains("Save slot 2: 5 entries with unknown ids or impossible values were skipped, 7 values out of range were clamped.",
            rig.World.Runtime.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_world_past_the_save_bound_is_not_saved_and_the_slot_keeps_its_last_save()
    {
        using var rig = NewRig();
        var prefs = rig.World.Runtime.Prefs;
        prefs.SetString("data1", "kept");
        prefs.SetString("time1", "kept");
        // One entry more than the bound allows. AddRange fills the list directly, without going
        // through MarkDestroyed for each one.
        rig.Main.saveManager!.destroyedGuids.AddRange(Enumerable.Range(0, NrbfBounds.MaxListEntries + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)));

        Assert.True(rig.Main.Save(1).TooLarge);

        // Both keys must keep their old text: a refused save may not replace the data or leave a
        // new time beside old data.
        Assert.Equal(("kept", "kept"), (prefs.GetString("data1"), prefs.GetString("time1")));
        Assert.Contains(rig.World.Runtime.Log.Entries, e => e.Message == $"Save slot 1 was not saved: a list holds more than {NrbfBounds.MaxListEntries} entries.");
    }

    [Fact]
    public void A_restart_hands_the_world_over_through_slot_5_with_an_empty_backpack_and_full_stats()
    {
        using var rig = NewRig();
        var prefs = rig.World.Runtime.Prefs;
        // An ordinary slot is filled beforehand to show that a restart leaves it alone.
        prefs.SetString("data1", "kept");
        prefs.SetString("time1", "kept");
        rig.Main.inventar!.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 3, 0));
        Authored(rig, TreeGuid)!.GetComponent<SceneObject>()!.DestroySceneObject();
        rig.Main.player!.food.Value = 5;
        rig.World.Step();

        rig.Main.Restart();
        // Gives the scene change and the new Start time to run. Slot 5 has been used by then, so
        // the slot pref is back at 0.
        rig.World.Step(2);

        Assert.Empty(rig.Main.inventar!.backpack);
        Assert.Equal(100f, rig.Main.player!.food.Value);
        // The world carries over although backpack and stats are reset: the tree felled before the
        // restart stays gone.
        Assert.Null(Authored(rig, TreeGuid));
        Assert.Equal(0, prefs.GetInt(Main.SlotPref));
        Assert.Equal(("kept", "kept"), (prefs.GetString("data1"), prefs.GetString("time1")));
    }

    [Fact]
    public void A_restart_on_a_disk_that_refuses_the_save_still_hands_the_world_over()
    {
        // Declared before the rig, so it is disposed after it and the directory exists for as long
        // as the rig may write to it.
        using var folder = new Settings.TempFolder();
        // A directory occupying the name of the prefs file makes the write fail with NotAFile.
        Directory.CreateDirectory(Path.Combine(folder.Path, "prefs.json"));
        using var rig = NewRig(folder.Path);
        Authored(rig, TreeGuid)!.GetComponent<SceneObject>()!.DestroySceneObject();
        rig.World.Step();

        rig.Main.Restart();
        rig.World.Step(2);

        // The felled tree is still missing, so the handover does not depend on the file having
        // been written.
        Assert.Null(Authored(rig, TreeGuid));
        Assert.Contains(rig.World.Runtime.Log.Entries, e => e.Message == "Save slot 5 was not written to disk (NotAFile).");
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;
        /// <summary>
        /// Nearly equal vectors have no hash in common that could be computed from their
        /// coordinates, so a constant keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
