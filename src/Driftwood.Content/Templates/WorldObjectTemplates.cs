/*
 * Assembles a world object from its entry: identity, optional hit points with a standing collider,
 * optional loot, optional fruit slots and the model. Build looks up loot and fruit by entry id,
 * and the makeItem callback supplies the loose pieces for the loot holder. Order matters where an
 * object can tip over, because LyingColliders records the colliders already present as the
 * standing set before adding its own.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Models;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.World;

namespace Driftwood.Content.Templates;

/// <summary>Builds the template of a world object: identity, hit points, model, a collider fitted to it and its break-up.</summary>
public static class WorldObjectTemplates
{
    public const string ResourceTag = "resource";

    public static GameObject Build(WorldObjectEntry entry, ModelLibrary models, Func<int, GameObject> makeItem)
    {
        var go = new GameObject(entry.KeyName, null) { Layer = GameLayers.World };
        var so = go.AddComponent<SceneObject>();
        so.id = entry.Id;
        so.keyName = entry.KeyName;
        so.type = entry.Type;
        // Without hit points an object gets no tag, Health or collider here; the spring and raft
        // get their boxes from WaterTemplates.
        if (entry.Hp is float hp)
        {
            go.Tag = ResourceTag;
            var health = go.AddComponent<Health>();
            health.hp.Value = hp;
            health.hpMax = hp;
            AddCollider(go, entry.Model, models.Mesh(entry.Model));
        }
        var loot = Loot.ByWorldObject.TryGetValue(entry.Id, out var table) ? LootSetup.Add(go, table, makeItem) : null;
        // Needs both a loot table that falls down and a model with a Trunk, which means palm or
        // tree; other falling objects get no lying set.
        if (loot is { isFalldown: true } && Trunk.Of(entry.Model) is { } trunk) LyingColliders(loot, trunk);
        if (FruitSlots.ByWorldObject.TryGetValue(entry.Id, out var bearing)) AddFruitSlots(go, bearing);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = models.Mesh(entry.Model);
        renderer.SharedMaterial = models.Material(entry.Model);
        // What tips over moves; the rest the host may batch.
        renderer.IsStatic = loot is not { isFalldown: true };
        return go;
    }

    /// <summary>
    /// Chooses the standing collider by model. Palm and tree share the capsule case, where Trunk.Of
    /// never gives null.
    /// </summary>
    private static void AddCollider(GameObject go, ModelKind model, Mesh mesh)
    {
        switch (model)
        {
            case ModelKind.Palm or ModelKind.Tree:
                var trunk = Trunk.Of(model)!;
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = trunk.Radius;
                capsule.Height = trunk.Height;
                capsule.Center = trunk.Centre;
                break;
            case ModelKind.Bush:
                var sphere = go.AddComponent<SphereCollider>();
                // Radius 0.7 around height 0.5 reaches from -0.2 to 1.2, so the sphere dips
                // slightly into the ground.
                sphere.Radius = 0.7f;
                sphere.Center = new Vector3(0f, 0.5f, 0f);
                break;
            default:
                var box = go.AddComponent<BoxCollider>();
                box.Center = mesh.Bounds.Center;
                // Shrunk by a tenth about the centre: a mesh 2 wide gets a box 1.8 wide, set in
                // 0.1 on each side.
                box.Size = mesh.Bounds.Size * 0.9f;
                break;
        }
    }

    /// <summary>
    /// A tipped trunk lies on a square trunk and its crown instead of the round standing one, which rolled down the
    /// beach and out to sea. The crown sits above the hanging fruit, so it never starts inside one.
    /// </summary>
    private static void LyingColliders(LootResource loot, Trunk trunk)
    {
        var go = loot.GameObject;
        // Taken before the boxes below are added, otherwise they would land in both lists.
        loot.firstColliderList = [.. go.GetComponents<Collider>()];
        // The square trunk is as wide as the capsule: the tree's radius 0.4 and height 5 give a
        // box of 0.8 by 5 by 0.8. Its crown box covers heights 3.1 to 5.5.
        loot.lastColliderList = [Box(go, trunk.Centre, new Vector3(trunk.Radius * 2f, trunk.Height, trunk.Radius * 2f)), Box(go, trunk.CrownCentre, trunk.CrownSize)];
    }

    private static void AddFruitSlots(GameObject go, FruitSlots.Bearing bearing)
    {
        var food = go.AddComponent<PlaceFood>();
        food.mainPrefabId = bearing.MainPrefabId;
        // The holder is parented without an offset, so slot positions measured from it are also
        // measured from the object's own origin.
        food.slotsPath = new GameObject("fruit", null).Transform;
        food.slotsPath.SetParent(go.Transform, false);
        // Only item ids and positions are stored; no fruit is created while the template is built.
        food.slots = bearing.Slots.Select(s => new PlaceFood.Slot { localPosition = s.At, prefabId = s.Id }).ToList();
    }

    private static BoxCollider Box(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (centre, size);
        // Starts switched off, so the template stands on its first collider alone.
        box.Enabled = false;
        return box;
    }
}
