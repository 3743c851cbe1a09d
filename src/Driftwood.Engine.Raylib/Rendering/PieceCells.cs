using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Placed pieces grouped into cubes of space. A cell's merged meshes are built again, once in a frame, only after a
/// piece in it was placed, moved or removed; a cell left empty is dropped.
/// </summary>
public sealed class PieceCells
{
    public const float CellSize = 6f;

    /// <summary>Past this a cell is drawn with boxes for its box-like pieces: well beyond where a change could be seen.</summary>
    public const float FarDistance = 45f;

    private readonly Dictionary<(int, int, int), PieceCell> cells = [];
    private readonly List<PieceCell> all = [];
    private readonly List<PieceCell> dirty = [];

    public IReadOnlyList<PieceCell> Cells => all;

    public void Add(DrawItem item)
    {
        var key = KeyOf(item.WorldBounds);
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new PieceCell(key);
            cells.Add(key, cell);
            all.Add(cell);
        }
        cell.Add(item);
        MarkDirty(cell);
    }

    public void Remove(DrawItem item)
    {
        var cell = (PieceCell)item.Place!;
        cell.Remove(item);
        MarkDirty(cell);
    }

    public void Move(DrawItem item)
    {
        var cell = (PieceCell)item.Place!;
        if (KeyOf(item.WorldBounds) != cell.Key)
        {
            Remove(item);
            Add(item);
            return;
        }
        cell.Moved(item);
        MarkDirty(cell);
    }

    /// <summary>Builds the merged meshes of every cell that changed since the last call.</summary>
    public void Rebuild(MeshShapes shapes)
    {
        foreach (var cell in dirty)
        {
            cell.IsDirty = false;
            if (cell.Count > 0)
            {
                cell.Rebuild(shapes);
                continue;
            }
            cells.Remove(cell.Key!.Value);
            all.Remove(cell);
        }
        dirty.Clear();
    }

    private void MarkDirty(PieceCell cell)
    {
        if (cell.IsDirty) return;
        cell.IsDirty = true;
        dirty.Add(cell);
    }

    private static (int, int, int) KeyOf(Bounds box) =>
        ((int)MathF.Floor(box.Center.X / CellSize), (int)MathF.Floor(box.Center.Y / CellSize), (int)MathF.Floor(box.Center.Z / CellSize));
}
