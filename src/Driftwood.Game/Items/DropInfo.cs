using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.UiKit;
using R3;

namespace Driftwood.Game.Items;

/// <summary>What the player receives on picking this object up.</summary>
public sealed class DropInfo : Component
{
    /// <summary>One kind of item with its count and durability.</summary>
    public sealed class DropInfoState(SceneObject? so, int count, float durability)
    {
        public SceneObject? so = so;
        public int count = count;
        public float durability = durability;
    }

    public bool isPickup = true;
    public bool isStack = true;
    public List<DropInfoState> dropList = [];

    public const string BackpackFullKey = "Backpack full";

    // An object that names no drops gives itself, keeping its wear.
    protected override void Start()
    {
        if (dropList.Count > 0) return;
        var entry = new DropInfoState(GetComponent<SceneObject>(), 1, 0f);
        dropList.Add(entry);
        GetComponent<Health>()?.hp.Subscribe(hp => entry.durability = hp).AddTo(this);
    }

    /// <summary>Takes everything into the backpack and removes the object; with no room it stays, holding the rest.</summary>
    public void PickUp()
    {
        if (!TakeAllItemToInventar()) return;
        Runtime.Services.Find<IWorldObjects>()?.FreeArrowAndThrowObject(GameObject);
        var so = GetComponent<SceneObject>();
        if (GetComponent<ILootRemoval>() is { } removal) removal.RemoveLooted();
        else if (so != null) so.DestroySceneObject();
        else Scene.Destroy(GameObject);
    }

    /// <summary>Takes the entries in order; at the first refusal says "Backpack full" and stops.</summary>
    public bool TakeAllItemToInventar()
    {
        foreach (var entry in dropList.ToList())
        {
            if (entry.so == null)
            {
                Runtime.Log.Warning($"A drop of {Name} names no item; it is skipped.");
                continue;
            }
            if (TakeItemToInventar(entry.so)) continue;
            ZelMessage.Tell(Translation.Get(BackpackFullKey), null);
            return false;
        }
        return true;
    }

    /// <summary>Takes the entry of <paramref name="so"/>'s kind; stacking follows that item's own DropInfo.</summary>
    public bool TakeItemToInventar(SceneObject so)
    {
        var entry = dropList.Find(e => e.so?.id == so.id);
        var inventar = Runtime.Services.Find<Inventar>();
        if (entry == null || inventar == null) return false;
        bool stack = so.GetComponent<DropInfo>()?.isStack ?? true;
        if (!inventar.AddDropItem(so.id, entry.count, entry.durability, stack)) return false;
        dropList.Remove(entry);
        Runtime.Services.Find<IItemUseListener>()?.OnItemTake(so.id);
        return true;
    }
}
