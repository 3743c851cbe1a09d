using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Items;

/// <summary>The backpack as data: ordered entries of item id, count and durability.</summary>
public sealed class Inventar : Component
{
    /// <summary>One backpack entry; also the reward record of tasks.</summary>
    public sealed class BackPack(int id, int count, float durability)
    {
        public int id = id;
        public int count = count;
        public float durability = durability;
    }

    /// <summary>An item and count that a task needs.</summary>
    public sealed class BackPackTask(int id, int count)
    {
        public int id = id;
        public int count = count;
    }

    [NotCloned] public SceneObjectCollection? collection;
    [NotCloned] public List<BackPack> backpack = [];
    public int maxItem = 12;

    public const string AddedKey = "Added";

    public void Init(SceneObjectCollection? collection) => this.collection = collection;

    /// <summary>Adds units: stacked onto the first entry of the id, else as a new entry while there is room.</summary>
    public bool AddDropItem(int id, int count, float durability, bool stack)
    {
        var first = stack ? IdToBackpack(id) : null;
        if (first != null) first.count += count;
        else if (backpack.Count >= maxItem) return false;
        else backpack.Add(new BackPack(id, count, durability));
        var so = collection?.GetSO(id);
        var name = so?.GetName() ?? id.ToString(CultureInfo.InvariantCulture);
        ZelMessage.Tell(Translation.Get(AddedKey) + " " + count.ToString(CultureInfo.InvariantCulture) + " " + name, so?.GetSpriteIcon());
        return true;
    }

    /// <summary>Whether <see cref="AddDropItem"/> would take every one of these items, one after another.</summary>
    public bool HasRoomFor(IEnumerable<(int id, bool stack)> items)
    {
        int free = maxItem - backpack.Count;
        var held = backpack.Select(b => b.id).ToHashSet();
        foreach (var (id, stack) in items)
        {
            if (stack && held.Contains(id)) continue;
            if (--free < 0) return false;
            held.Add(id);
        }
        return true;
    }

    /// <summary>
    /// Takes units from the entry at <paramref name="number"/>, or from the first entry of <paramref name="id"/> when it is negative;
    /// true while that entry still holds units. A position past the end removes nothing.
    /// </summary>
    public bool RemoveItem(int id, int count, int number)
    {
        var entry = number >= 0 ? (number < backpack.Count ? backpack[number] : null) : IdToBackpack(id);
        return entry != null && RemoveItem(entry, count);
    }

    /// <summary>Takes units from this very entry, wherever it now stands; nothing when it has left the backpack.</summary>
    public bool RemoveItem(BackPack entry, int count)
    {
        int index = backpack.IndexOf(entry);
        if (index < 0) return false;
        entry.count -= count;
        if (entry.count > 0) return true;
        backpack.RemoveAt(index);
        return false;
    }

    public bool IsHaveMoreItem(int id) => IdToBackpack(id)?.count > 0;

    public bool ContainsKey(int id) => IdToBackpack(id) != null;

    public BackPack? IdToBackpack(int id) => backpack.Find(b => b.id == id);

    public int CountItem(int id) => backpack.Where(b => b.id == id).Sum(b => b.count);
}
