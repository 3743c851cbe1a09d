using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Items kept together by where they are, with the box around all of them and the layers they are on. A bucket
/// keeps the key of its place in a grid; the wide bucket of things bigger than a place has none.
/// </summary>
public class ItemBucket((int X, int Y, int Z)? key = null)
{
    private readonly List<DrawItem> items = [];
    private Bounds bounds;
    private LayerMask layers;
    private bool stale;

    public (int X, int Y, int Z)? Key { get; } = key;
    public IReadOnlyList<DrawItem> Items => items;
    public int Count => items.Count;

    public Bounds Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    public LayerMask Layers
    {
        get
        {
            Refresh();
            return layers;
        }
    }

    public void Add(DrawItem item)
    {
        item.Place = this;
        item.PlaceSlot = items.Count;
        items.Add(item);
        stale = true;
    }

    public void Remove(DrawItem item)
    {
        int slot = item.PlaceSlot;
        var last = items[^1];
        items[slot] = last;
        last.PlaceSlot = slot;
        items.RemoveAt(items.Count - 1);
        item.Place = null;
        item.PlaceSlot = -1;
        stale = true;
    }

    /// <summary>One of its items moved without leaving it.</summary>
    public void Moved() => stale = true;

    private void Refresh()
    {
        if (!stale) return;
        stale = false;
        if (items.Count == 0)
        {
            (bounds, layers) = (default, LayerMask.None);
            return;
        }
        var all = items[0].WorldBounds;
        int mask = 0;
        foreach (var item in items)
        {
            all = all.Encapsulate(item.WorldBounds);
            mask |= 1 << item.Layer;
        }
        (bounds, layers) = (all, new LayerMask(mask));
    }
}
