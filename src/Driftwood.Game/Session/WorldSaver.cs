using System.Globalization;
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Storage;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Save;
using Driftwood.Game.Util;
using Driftwood.Game.Water;

namespace Driftwood.Game.Session;

/// <summary>Builds the save record from the running world, and rebuilds the world from a record.</summary>
public static class WorldSaver
{
    public const string DataKey = "data";
    public const string TimeKey = "time";

    /// <summary>
    /// Saves the running world into slot <paramref name="slot"/>. When the file cannot be written the slot keeps its last
    /// save, so the save panel shows no save that did not happen; only the restart's hand-over stays in memory, since
    /// the next scene reads it from there.
    /// </summary>
    public static SaveResult Save(Main main, int slot)
    {
        var record = Record(main);
        var prefs = main.Runtime.Prefs;
        var number = slot.ToString(CultureInfo.InvariantCulture);
        string dataKey = DataKey + number, timeKey = TimeKey + number;
        var before = (Data: Stored(prefs, dataKey), Time: Stored(prefs, timeKey));
        try
        {
            PlayerPrefsSerializer.Save(prefs, dataKey, record);
        }
        catch (SaveTooLargeException e)
        {
            // A slot the reader would refuse is worse than the slot as it was.
            main.Runtime.Log.Warning($"Save slot {slot} was not saved: {e.Message}.");
            return SaveResult.WorldTooLarge;
        }
        prefs.SetString(timeKey, main.Runtime.WallClock.GetLocalNow().DateTime.ToString("G", CultureInfo.CurrentCulture));
        var fault = prefs.Save();
        if (fault == StorageFault.None) return SaveResult.Saved;
        if (slot != Main.RestartSlot)
        {
            Restore(prefs, dataKey, before.Data);
            Restore(prefs, timeKey, before.Time);
        }
        main.Runtime.Log.Warning($"Save slot {slot} was not written to disk ({fault}).");
        return new SaveResult(fault, false);
    }

    private static DataBase Record(Main main)
    {
        var player = main.player;
        return new DataBase
        {
            position = main.fpsController.IsPresent() ? (Vec3)main.fpsController.Transform.Position : null,
            hp = player?.health?.hp.Value ?? 0f,
            food = player?.food.Value ?? 0f,
            water = player?.water.Value ?? 0f,
            stamina = player?.stamina.Value ?? 0f,
            worldObjectStaticList = Snapshot(main.staticObjectPath, skipResources: false),
            worldObjectMobileList = [.. Snapshot(main.mobileObjectPath, skipResources: true), .. StuckElsewhere(main), .. AuthoredRafts(main)],
            inventItemList = main.inventar?.backpack.Select(b => new InventItem(b.id, b.count, b.durability)).ToList() ?? [],
            tasks = main.Scene.FindObjectsOfType<ISavableTask>().Select(SaveLoadExtensions.Serialize).ToList(),
            destroyedGuids = [.. main.saveManager?.destroyedGuids ?? []],
            plantedTorchList = PlantedTorches(main.mobileObjectPath),
        };
    }

    private static string? Stored(PreferenceStore prefs, string key) => prefs.HasKey(key) ? prefs.GetString(key) : null;

    private static void Restore(PreferenceStore prefs, string key, string? value)
    {
        if (value == null) prefs.DeleteKey(key);
        else prefs.SetString(key, value);
    }

    /// <summary>Rebuilds the world from slot <paramref name="slot"/>; false (with a log line) when it holds no readable record.</summary>
    public static bool Load(Main main, int slot)
    {
        var read = PlayerPrefsSerializer.Read(main.Runtime.Prefs, DataKey + slot.ToString(CultureInfo.InvariantCulture));
        if (read.Record is not { } record)
        {
            main.Runtime.Log.Warning($"Save slot {slot} could not be loaded ({read.Failure ?? "empty"}); starting a new game.");
            return false;
        }
        var ranges = new SaveRanges(main.collection);

        if (main.inventar != null)
            foreach (var item in record.inventItemList ?? [])
                if (ranges.Backpack(item) is { } entry) main.inventar.backpack.Add(entry);

        var guids = record.destroyedGuids ?? [];
        if (main.saveManager != null) main.saveManager.destroyedGuids = [.. guids];
        var gone = guids.ToHashSet(StringComparer.Ordinal);
        foreach (var uid in main.Scene.FindObjectsOfType<UniqueID>())
            if (gone.Contains(uid.uniqueId)) main.Scene.Destroy(uid.GameObject);

        // Tasks are authored; looking them up before the rebuilt world is in spares a walk over every loaded piece.
        var tasks = main.Scene.FindObjectsOfType<ISavableTask>();
        Rebuild(main, ranges, record.worldObjectStaticList, main.staticObjectPath, loose: false);
        if (HoldsRafts(main, record.worldObjectMobileList)) DestroyAuthoredRafts(main);
        Rebuild(main, ranges, record.worldObjectMobileList, main.mobileObjectPath, loose: true);
        foreach (var torch in Rebuild(main, ranges, record.plantedTorchList, main.mobileObjectPath, loose: true))
            torch.WithComponent<Torch>(t => t.Replant());
        // Pieces come back without knowing the anchor they stood on; find it again so no piece stacks onto it.
        main.build?.RebuildAnchorOccupancy();

        if (record.position is { } position && main.fpsController.IsPresent() && ranges.PlayerPlace(position))
            main.fpsController.Transform.Position = position;
        if (main.player is { } p)
        {
            if (p.health != null) p.health.hp.Value = ranges.Stat(record.hp, p.health.hpMax);
            p.food.Value = ranges.Stat(record.food);
            p.water.Value = ranges.Stat(record.water);
            p.stamina.Value = ranges.Stat(record.stamina);
        }

        foreach (var saved in record.tasks ?? [])
            if (tasks.FirstOrDefault(t => string.Equals(t.Description, saved.description, StringComparison.Ordinal)) is { } task)
                saved.ApplyToTask(task);

        int skipped = read.SkippedEntries + ranges.Skipped;
        if (skipped > 0 || ranges.Clamped > 0)
            main.Runtime.Log.Warning($"Save slot {slot}: {skipped} entries with unknown ids or impossible values were skipped, {ranges.Clamped} values out of range were clamped.");
        return true;
    }

    private static List<WorldObject> Snapshot(Transform? parent, bool skipResources)
    {
        var list = new List<WorldObject>();
        if (parent == null) return list;
        foreach (var so in parent.GameObject.GetComponentsInChildren<SceneObject>())
        {
            if (so.Transform == parent) continue;
            if (skipResources && so.GameObject.CompareTag(ResourceTag)) continue;
            // Aboard a loaded raft the player rides below it, with the held item.
            if (Main.CarriedByPlayer(so.Transform)) continue;
            if (so.GetComponent<ThrowObject>() is { isUtilized: false } || Planted(so)) continue;
            list.Add(Entry(so));
        }
        return list;
    }

    // Arrows stuck in trees and creatures hang below them, outside the two saved parents; they come back loose.
    private static IEnumerable<WorldObject> StuckElsewhere(Main main)
    {
        foreach (var held in main.Scene.FindObjectsOfType<ThrowObject>())
        {
            if (!held.isUtilized || held.GetComponent<SceneObject>() is not { } so) continue;
            var t = held.Transform;
            if (Below(t, main.mobileObjectPath) || Below(t, main.staticObjectPath) || Main.CarriedByPlayer(t)) continue;
            yield return Entry(so);
        }
    }

    // The rafts a level put afloat are saved as loose objects wherever they drifted; loaded ones sit under the mobile parent already.
    private static IEnumerable<WorldObject> AuthoredRafts(Main main)
    {
        foreach (var raft in main.Scene.FindObjectsOfType<Boat>())
        {
            if (raft.GetComponent<SceneObject>() is not { } so || Below(raft.Transform, main.mobileObjectPath)) continue;
            yield return Entry(so);
        }
    }

    // A record from before rafts were saved holds none, and the level's rafts stay where the level put them.
    private static bool HoldsRafts(Main main, List<WorldObject>? entries) =>
        entries?.Any(e => main.collection?.GetSO(e.id)?.GetComponent<Boat>() != null) == true;

    private static void DestroyAuthoredRafts(Main main)
    {
        foreach (var raft in main.Scene.FindObjectsOfType<Boat>())
            if (!Below(raft.Transform, main.mobileObjectPath)) main.Scene.Destroy(raft.GameObject);
    }

    private static bool Planted(SceneObject so) => so.GetComponent<Torch>() is { isInserted.Value: true };

    private static WorldObject Entry(SceneObject so)
    {
        var t = so.Transform;
        return new WorldObject(so.id, so.GetComponent<Health>()?.hp.Value ?? 0f, t.Position, MathEx.ToEuler(t.Rotation), t.LocalScale);
    }

    // Planted torches have a list of their own, so a reader that knows nothing of them loses only them.
    private static List<WorldObject> PlantedTorches(Transform? parent) =>
        parent == null ? [] : [.. parent.GameObject.GetComponentsInChildren<Torch>().Where(t => t.isInserted.Value)
            .Select(t => t.GetComponent<SceneObject>()).OfType<SceneObject>().Select(Entry)];

    private static bool Below(Transform t, Transform? parent) => parent != null && t.IsChildOf(parent);

    private const string ResourceTag = "resource";

    private static List<GameObject> Rebuild(Main main, SaveRanges ranges, List<WorldObject>? entries, Transform? parent, bool loose)
    {
        var clones = new List<GameObject>();
        if (parent == null) return clones;
        foreach (var entry in entries ?? [])
        {
            var template = ranges.Template(entry, loose);
            if (template == null) continue;
            // Loose items keep their template's size; only placed structures were scaled by hand.
            Vector3 scale = loose ? template.Transform.LocalScale : entry.scale;
            var clone = ZelLab.ZelInst(template.GameObject, parent, entry.position, scale, entry.rotation, false);
            clone.WithComponent<Health>(h => h.hp.Value = ranges.Hp(entry.hp, template));
            if (loose) clone.WithComponent<ThrowObject>(t => t.isUtilized = true);
            clones.Add(clone);
        }
        return clones;
    }
}
