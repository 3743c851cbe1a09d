namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Placed pieces within one cube of space, drawn through their merged meshes, one pair per look.</summary>
public sealed class PieceCell((int X, int Y, int Z) key) : ItemBucket(key)
{
    private readonly List<CellPart> parts = [];

    public IReadOnlyList<CellPart> Parts => parts;

    /// <summary>How many times the merged meshes were built.</summary>
    public int Builds { get; private set; }

    internal bool IsDirty { get; set; }

    public void Rebuild(MeshShapes shapes)
    {
        Builds++;
        var byLook = Items.Where(i => i.IsDrawable).GroupBy(i => i.Look).ToDictionary(g => g.Key, g => g.ToList());
        parts.RemoveAll(p => !byLook.ContainsKey(p.Look));
        foreach (var (look, items) in byLook)
        {
            var part = parts.Find(p => p.Look == look);
            if (part == null) parts.Add(part = new CellPart(look));
            MeshMerger.Merge(part.Near, items, mesh => mesh);
            MeshMerger.Merge(part.Far, items, shapes.Far);
        }
    }
}
