using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Loose renderers in square buckets seen from above, so a frame tests a bucket's box first and its renderers only
/// when the box can be seen. Renderers wider than a bucket (ground, sea) are kept apart and tested one by one.
/// </summary>
public sealed class CullGrid
{
    public const float CellSize = 16f;

    private readonly Dictionary<(int, int, int), ItemBucket> cells = [];
    private readonly List<ItemBucket> occupied = [];
    private readonly ItemBucket wide = new();

    public CullGrid() => occupied.Add(wide);

    public void Add(DrawItem item)
    {
        if (KeyOf(item.WorldBounds) is not { } key)
        {
            wide.Add(item);
            return;
        }
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new ItemBucket(key);
            cells.Add(key, cell);
            occupied.Add(cell);
        }
        cell.Add(item);
    }

    public void Remove(DrawItem item)
    {
        var cell = (ItemBucket)item.Place!;
        cell.Remove(item);
        if (cell.Count > 0 || cell.Key is not { } key) return;
        cells.Remove(key);
        occupied.Remove(cell);
    }

    public void Move(DrawItem item)
    {
        var cell = (ItemBucket)item.Place!;
        if (KeyOf(item.WorldBounds) == cell.Key)
        {
            cell.Moved();
            return;
        }
        Remove(item);
        Add(item);
    }

    /// <summary>Appends every item the view sees, with its distance.</summary>
    public void Collect(ViewVolume view, List<(DrawItem Item, float Distance)> visible)
    {
        foreach (var cell in occupied)
        {
            if (cell.Count == 0 || !view.SeesAny(cell.Bounds, cell.Layers, view.DistanceTo(cell.Bounds))) continue;
            foreach (var item in cell.Items)
            {
                float distance = view.DistanceTo(item.WorldBounds);
                if (view.Sees(item.WorldBounds, item.Layer, distance)) visible.Add((item, distance));
            }
        }
    }

    private static (int, int, int)? KeyOf(Bounds box)
    {
        if (box.Size.X > CellSize || box.Size.Z > CellSize) return null;
        return ((int)MathF.Floor(box.Center.X / CellSize), 0, (int)MathF.Floor(box.Center.Z / CellSize));
    }
}
