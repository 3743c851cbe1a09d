using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The cells within one big cube of space, drawn far away as one merged mesh per look in which every box-like piece
/// is a plain coloured box: a few calls and few triangles for a whole base on the horizon. Near by, the cells a frame
/// keeps are drawn from its chunks.
/// </summary>
public sealed class PieceCluster((int X, int Y, int Z) key)
{
    private readonly List<PieceCell> cells = [];
    private readonly List<MergedPart> parts = [];
    private readonly List<PieceChunk> chunks = [];

    public (int X, int Y, int Z) Key { get; } = key;
    public IReadOnlyList<PieceCell> Cells => cells;
    public IReadOnlyList<MergedPart> Parts => parts;

    /// <summary>Its cells' near meshes, packed together for drawing.</summary>
    public IReadOnlyList<PieceChunk> Chunks => chunks;
    public Bounds Bounds { get; private set; }
    public LayerMask Layers { get; private set; }

    /// <summary>How many times the far meshes were built.</summary>
    public int Builds { get; private set; }

    internal bool IsDirty { get; set; }

    internal void Add(PieceCell cell) => cells.Add(cell);

    internal void Remove(PieceCell cell) => cells.Remove(cell);

    public void Rebuild(MeshShapes shapes)
    {
        Builds++;
        MergedPart.Build(parts, cells.SelectMany(c => c.Items), shapes.Far);
        PieceChunk.Build(chunks, cells);
        Bounds = cells.Select(c => c.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        Layers = new LayerMask(cells.Aggregate(0, (mask, c) => mask | c.Layers.Value));
    }
}
