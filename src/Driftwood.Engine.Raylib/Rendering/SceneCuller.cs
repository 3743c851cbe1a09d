using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Works out what a frame draws: what lies in the view within its layer's distance, less what solid pieces near the
/// camera hide completely; placed pieces by cell near by and by cluster far away. Needs no window, so the choice
/// can be tested.
/// </summary>
public sealed class SceneCuller
{
    /// <summary>Occluders farther than this hide little and cost as much to draw.</summary>
    public const float OccluderReach = 120f;

    private readonly List<(DrawItem Item, float Distance)> looseCandidates = [];
    private readonly List<(PieceCell Cell, float Distance)> cellCandidates = [];
    private readonly List<(PieceCluster Cluster, float Distance)> clusterCandidates = [];
    private readonly List<(DrawItem Item, float Distance)> occluders = [];

    public OcclusionBuffer Occlusion { get; } = new();

    /// <summary>Loose items to draw, with their distance.</summary>
    public List<(DrawItem Item, float Distance)> Items { get; } = [];

    /// <summary>Cells of placed pieces to draw as they are, with their distance.</summary>
    public List<(PieceCell Cell, float Distance)> Cells { get; } = [];

    /// <summary>Clusters of placed pieces to draw in their far shapes, with their distance.</summary>
    public List<(PieceCluster Cluster, float Distance)> Clusters { get; } = [];

    /// <param name="screenHeight">Pixels across the view's height: seams between occluders narrower than a pixel count as closed.</param>
    public void Cull(RenderWorld world, Camera camera, float aspect, int screenHeight)
    {
        var view = new ViewVolume(camera, aspect);
        Gather(world, view);
        DrawOccluders(world.Shapes, camera, aspect, screenHeight);
        Keep(looseCandidates, Items, i => i.WorldBounds);
        Keep(cellCandidates, Cells, c => c.Bounds);
        Keep(clusterCandidates, Clusters, c => c.Bounds);
    }

    private void Gather(RenderWorld world, ViewVolume view)
    {
        looseCandidates.Clear();
        cellCandidates.Clear();
        clusterCandidates.Clear();
        world.Loose.Collect(view, looseCandidates);
        foreach (var cluster in world.Pieces.Clusters)
        {
            float distance = view.DistanceTo(cluster.Bounds);
            if (!view.SeesAny(cluster.Bounds, cluster.Layers, distance)) continue;
            if (distance > PieceCells.FarDistance)
            {
                clusterCandidates.Add((cluster, distance));
                continue;
            }
            foreach (var cell in cluster.Cells)
            {
                float near = view.DistanceTo(cell.Bounds);
                if (view.SeesAny(cell.Bounds, cell.Layers, near)) cellCandidates.Add((cell, near));
            }
        }
    }

    private void Keep<T>(List<(T Thing, float Distance)> candidates, List<(T Thing, float Distance)> kept, Func<T, Engine.Mathematics.Bounds> bounds)
    {
        kept.Clear();
        foreach (var candidate in candidates)
            if (!Occlusion.Hides(bounds(candidate.Thing))) kept.Add(candidate);
    }

    private void DrawOccluders(MeshShapes shapes, Camera camera, float aspect, int screenHeight)
    {
        occluders.Clear();
        foreach (var (item, distance) in looseCandidates) Consider(item, distance);
        foreach (var (cell, distance) in cellCandidates)
            foreach (var item in cell.Items) Consider(item, distance);
        foreach (var (cluster, distance) in clusterCandidates)
        {
            if (distance > OccluderReach) continue;
            foreach (var cell in cluster.Cells)
                foreach (var item in cell.Items) Consider(item, distance);
        }
        // Nearest first, so the buffer holds the near occluders before the far ones are tested against it.
        occluders.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        var t = camera.Transform;
        Occlusion.Begin(t.Position, t.Rotation, camera.FieldOfView, aspect, camera.NearClipPlane);
        float halfPixel = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / Math.Max(1, screenHeight);
        foreach (var (item, distance) in occluders) shapes.Shape(item.Mesh!).Occluder!.Draw(Occlusion, item.LocalToWorld, halfPixel * distance);
        Occlusion.Finish();

        void Consider(DrawItem item, float distance)
        {
            if (distance <= OccluderReach && item.IsDrawable && shapes.Shape(item.Mesh!).Occluder != null) occluders.Add((item, distance));
        }
    }
}
