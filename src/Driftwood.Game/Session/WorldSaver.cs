using System.Globalization;
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Save;
using Driftwood.Game.Util;

namespace Driftwood.Game.Session;

/// <summary>Builds the save record from the running world, and rebuilds the world from a record.</summary>
public static class WorldSaver
{
    public const string DataKey = "data";
    public const string TimeKey = "time";

    public static void Save(Main main, int slot)
    {
        var player = main.player;
        var record = new DataBase
        {
            position = main.fpsController.IsPresent() ? (Vec3)main.fpsController.Transform.Position : null,
            hp = player?.health?.hp.Value ?? 0f,
            food = player?.food.Value ?? 0f,
            water = player?.water.Value ?? 0f,
            stamina = player?.stamina.Value ?? 0f,
            worldObjectStaticList = Snapshot(main.staticObjectPath, skipResources: false),
            worldObjectMobileList = Snapshot(main.mobileObjectPath, skipResources: true),
            inventItemList = main.inventar?.backpack.Select(b => new InventItem(b.id, b.count, b.durability)).ToList() ?? [],
            tasks = main.Scene.FindObjectsOfType<ISavableTask>().Select(SaveLoadExtensions.Serialize).ToList(),
            destroyedGuids = [.. main.saveManager?.destroyedGuids ?? []],
        };
        var prefs = main.Runtime.Prefs;
        prefs.SetString(TimeKey + slot.ToString(CultureInfo.InvariantCulture), main.Runtime.WallClock.GetLocalNow().DateTime.ToString("G", CultureInfo.CurrentCulture));
        PlayerPrefsSerializer.Save(prefs, DataKey + slot.ToString(CultureInfo.InvariantCulture), record);
        prefs.Save();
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
        int skipped = read.SkippedEntries;
        var catalogue = main.collection;
        bool Known(int id) => catalogue?.GetSO(id) != null;

        if (main.inventar != null)
            foreach (var item in record.inventItemList ?? [])
            {
                if (Known(item.id)) main.inventar.backpack.Add(new Inventar.BackPack(item.id, item.count, item.durability));
                else skipped++;
            }

        var guids = record.destroyedGuids ?? [];
        if (main.saveManager != null) main.saveManager.destroyedGuids = [.. guids];
        var gone = guids.ToHashSet(StringComparer.Ordinal);
        foreach (var uid in main.Scene.FindObjectsOfType<UniqueID>())
            if (gone.Contains(uid.uniqueId)) main.Scene.Destroy(uid.GameObject);

        // Tasks are authored; looking them up before the rebuilt world is in spares a walk over every loaded piece.
        var tasks = main.Scene.FindObjectsOfType<ISavableTask>();
        skipped += Rebuild(main, record.worldObjectStaticList, main.staticObjectPath, loose: false);
        skipped += Rebuild(main, record.worldObjectMobileList, main.mobileObjectPath, loose: true);
        // Pieces come back without knowing the anchor they stood on; find it again so no piece stacks onto it.
        main.build?.RebuildAnchorOccupancy();

        if (record.position is { } position && main.fpsController.IsPresent()) main.fpsController.Transform.Position = position;
        if (main.player is { } p)
        {
            if (p.health != null) p.health.hp.Value = record.hp;
            p.food.Value = record.food;
            p.water.Value = record.water;
            p.stamina.Value = record.stamina;
        }

        foreach (var saved in record.tasks ?? [])
            if (tasks.FirstOrDefault(t => string.Equals(t.Description, saved.description, StringComparison.Ordinal)) is { } task)
                saved.ApplyToTask(task);

        if (skipped > 0) main.Runtime.Log.Warning($"Save slot {slot}: {skipped} entries with unknown ids or impossible values were skipped.");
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
            if (so.GetComponent<ThrowObject>() is { isUtilized: false }) continue;
            var t = so.Transform;
            list.Add(new WorldObject(so.id, so.GetComponent<Health>()?.hp.Value ?? 0f, t.Position, MathEx.ToEuler(t.Rotation), t.LocalScale));
        }
        return list;
    }

    private const string ResourceTag = "resource";

    private static int Rebuild(Main main, List<WorldObject>? entries, Transform? parent, bool loose)
    {
        int skipped = 0;
        if (parent == null) return skipped;
        foreach (var entry in entries ?? [])
        {
            var template = main.collection?.GetSO(entry.id);
            if (template == null)
            {
                skipped++;
                continue;
            }
            // Loose items keep their template's size; only placed structures were scaled by hand.
            Vector3 scale = loose ? template.Transform.LocalScale : entry.scale;
            var clone = ZelLab.ZelInst(template.GameObject, parent, entry.position, scale, entry.rotation, false);
            clone.WithComponent<Health>(h => h.hp.Value = entry.hp);
            if (loose) clone.WithComponent<ThrowObject>(t => t.isUtilized = true);
        }
        return skipped;
    }
}
