namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Placed pieces within one small cube of space, drawn near by through their merged meshes, one per look.</summary>
public sealed class PieceCell((int X, int Y, int Z) key, PieceCluster cluster) : ItemBucket(key)
{
    private readonly List<MergedPart> parts = [];

    public IReadOnlyList<MergedPart> Parts => parts;

    /// <summary>The bigger cube whose far meshes stand in for this cell far away.</summary>
    public PieceCluster Cluster { get; } = cluster;

    /// <summary>How many times the merged meshes were built.</summary>
    public int Builds { get; private set; }

    internal bool IsDirty { get; set; }

    public void Rebuild()
    {
        Builds++;
        MergedPart.Build(parts, Items, mesh => mesh, withRuns: true);
    }
}
