using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;

namespace Driftwood.Game.World;

/// <summary>The places on a plant or tree where fruit hangs, filled by the food spawner one free slot at a time.</summary>
public sealed class PlaceFood : Component
{
    /// <summary>One hanging place; a slot without a live fruit is free.</summary>
    public sealed class Slot
    {
        public Vector3 localPosition;
        public Quaternion localRotation = Quaternion.Identity;
        public Vector3 localScale = Vector3.One;
        public int prefabId;
        public GameObject? spawnedObject;
    }

    public List<Transform> previewPoints = [];
    public Transform? slotsPath;
    public int mainPrefabId;

    // Every copy gets its own slots, empty: the cloner would share these objects between copies.
    [NotCloned] public List<Slot> slots = [];

    /// <summary>One slot per preview point, at its place, bearing <see cref="mainPrefabId"/>.</summary>
    public void BakeSlots()
    {
        slots.Clear();
        foreach (var p in previewPoints)
            if (p != null)
                slots.Add(new Slot { localPosition = p.LocalPosition, localRotation = p.LocalRotation, localScale = p.LocalScale, prefabId = mainPrefabId });
    }

    /// <summary>Grows a fruit in the first free slot, hanging still until it is picked.</summary>
    public bool CreateFruit()
    {
        var slot = slots.FirstOrDefault(s => !s.spawnedObject.IsPresent());
        if (slot == null) return false;
        var template = Runtime.Services.Find<SceneObjectCollection>()?.GetSO(slot.prefabId);
        if (template == null) return false;
        var fruit = Scene.Instantiate(template.GameObject, slotsPath ?? Transform, t =>
        {
            t.LocalPosition = slot.localPosition;
            t.LocalRotation = slot.localRotation;
            t.LocalScale = slot.localScale;
        });
        foreach (var t in fruit.Transform.SelfAndDescendants()) t.GameObject.Layer = GameLayers.Pickup;
        if (fruit.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        slot.spawnedObject = fruit;
        return true;
    }

    public int GetFreeSlotCount() => slots.Count(s => !s.spawnedObject.IsPresent());

    public IEnumerable<GameObject> GetAllSpawned() =>
        slots.Where(s => s.spawnedObject.IsPresent()).Select(s => s.spawnedObject!);

    protected override void OnCloned(Component original) =>
        slots = ((PlaceFood)original).slots.Select(s => new Slot
        {
            localPosition = s.localPosition,
            localRotation = s.localRotation,
            localScale = s.localScale,
            prefabId = s.prefabId,
        }).ToList();
}
