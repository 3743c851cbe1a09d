using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Placed pieces grouped into small cubes of space, and those into big ones for far away. A cell's merged meshes,
/// and its cluster's far ones, are built again, once in a frame, only after a piece in it was placed, moved or
/// removed; a cell or cluster left empty is dropped.
/// </summary>
public sealed class PieceCells
{
    public const float CellSize = 3f;

    /// <summary>A cluster is this many cells across.</summary>
    public const int ClusterCells = 5;

    /// <summary>Past this a cluster is drawn with its far meshes: a plank is then two pixels wide and the fog has set in.</summary>
    public const float FarDistance = 100f;

    /// <summary>
    /// Across a band this wide around <see cref="FarDistance"/> a cluster is drawn both ways, its far meshes dithered
    /// in over its pieces, so walking across it shows no switch: a few seconds of a walk.
    /// </summary>
    public const float FadeBand = 12f;

    /// <summary>How far a cluster this far away has gone over to its far meshes: 0 before the band, 1 past it.</summary>
    public static float FarShare(float distance) => Math.Clamp((distance - (FarDistance - FadeBand / 2f)) / FadeBand, 0f, 1f);

    private readonly Dictionary<(int, int, int), PieceCell> cells = [];
    private readonly Dictionary<(int, int, int), PieceCluster> clusters = [];
    private readonly List<PieceCluster> all = [];
    private readonly List<PieceCell> dirty = [];
    private readonly List<PieceCluster> dirtyClusters = [];

    public IReadOnlyList<PieceCluster> Clusters => all;

    public IEnumerable<PieceCell> Cells => all.SelectMany(c => c.Cells);

    public void Add(DrawItem item)
    {
        var key = KeyOf(item.WorldBounds);
        if (!cells.TryGetValue(key, out var cell))
        {
            var clusterKey = (Floor(key.X), Floor(key.Y), Floor(key.Z));
            if (!clusters.TryGetValue(clusterKey, out var cluster))
            {
                clusters.Add(clusterKey, cluster = new PieceCluster(clusterKey));
                all.Add(cluster);
            }
            cell = new PieceCell(key, cluster);
            cells.Add(key, cell);
            cluster.Add(cell);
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
        cell.Moved();
        MarkDirty(cell);
    }

    /// <summary>Builds the merged meshes of every cell and cluster that changed since the last call.</summary>
    public void Rebuild(MeshShapes shapes)
    {
        foreach (var cell in dirty)
        {
            cell.IsDirty = false;
            var cluster = cell.Cluster;
            if (!cluster.IsDirty)
            {
                cluster.IsDirty = true;
                dirtyClusters.Add(cluster);
            }
            if (cell.Count > 0)
            {
                cell.Rebuild();
                continue;
            }
            cells.Remove(cell.Key!.Value);
            cluster.Remove(cell);
        }
        dirty.Clear();
        foreach (var cluster in dirtyClusters)
        {
            cluster.IsDirty = false;
            if (cluster.Cells.Count > 0)
            {
                cluster.Rebuild(shapes);
                continue;
            }
            clusters.Remove(cluster.Key);
            all.Remove(cluster);
        }
        dirtyClusters.Clear();
    }

    private void MarkDirty(PieceCell cell)
    {
        if (cell.IsDirty) return;
        cell.IsDirty = true;
        dirty.Add(cell);
    }

    private static int Floor(int cell) => (int)MathF.Floor(cell / (float)ClusterCells);

    private static (int X, int Y, int Z) KeyOf(Bounds box) =>
        ((int)MathF.Floor(box.Center.X / CellSize), (int)MathF.Floor(box.Center.Y / CellSize), (int)MathF.Floor(box.Center.Z / CellSize));
}
