using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Works out what a frame draws: what lies in the view within its layer's distance, less what solid pieces hide
/// completely; placed pieces by cell near by and by cluster far away, and in the band between both, the far shapes
/// dithered in over the pieces.
/// Everything the view holds is visited nearest first: what is hidden is dropped, what is kept draws its occluders
/// before anything farther is tested; a cluster hidden as a whole drops its cells untested. Needs no window, so the
/// choice can be tested.
/// </summary>
public sealed class SceneCuller
{
    /// <summary>Occluders farther than this hide little and cost as much to draw.</summary>
    public const float OccluderReach = 120f;

    /// <summary>Something the view holds; a cluster near by stands for its cells until it comes up.</summary>
    private readonly record struct Seen(DrawItem? Item, PieceCell? Cell, PieceCluster? Cluster, Bounds Bounds, float Distance, DitherFade Fade = default, bool Near = false);

    private readonly List<(DrawItem Item, float Distance)> loose = [];
    private readonly PriorityQueue<Seen, float> seen = new();

    public OcclusionBuffer Occlusion { get; } = new();

    /// <summary>Loose items to draw, with their distance.</summary>
    public List<(DrawItem Item, float Distance)> Items { get; } = [];

    /// <summary>Cells of placed pieces to draw as they are, with their distance.</summary>
    public List<(PieceCell Cell, float Distance)> Cells { get; } = [];

    /// <summary>Clusters of placed pieces to draw in their far shapes, with their distance and how they fade in.</summary>
    public List<(PieceCluster Cluster, float Distance, DitherFade Fade)> Clusters { get; } = [];

    /// <param name="screenHeight">Pixels across the view's height: seams between occluders narrower than a pixel count as closed.</param>
    /// <param name="occlude">Whether solid pieces hide what is behind them; without, only the view and the distances decide.</param>
    public void Cull(RenderWorld world, Camera camera, float aspect, int screenHeight, bool occlude = true)
    {
        var t = camera.Transform;
        Occlusion.Begin(t.Position, t.Rotation, camera.FieldOfView, aspect, camera.NearClipPlane);
        var view = new ViewVolume(camera, aspect);
        Gather(world, view);
        Items.Clear();
        Cells.Clear();
        Clusters.Clear();
        float halfPixel = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / Math.Max(1, screenHeight);
        while (seen.TryDequeue(out var s, out _))
        {
            if (occlude && Occlusion.Hides(s.Bounds)) continue;
            if (s.Near)
            {
                // A cluster that is not hidden as a whole: its cells are tested as they come up, nearest first.
                foreach (var cell in s.Cluster!.Cells)
                {
                    float near = view.DistanceTo(cell.Bounds);
                    if (view.SeesAny(cell.Bounds, cell.Layers, near)) Add(new Seen(null, cell, null, cell.Bounds, near));
                }
                continue;
            }
            if (s.Item != null) Items.Add((s.Item, s.Distance));
            else if (s.Cell != null) Cells.Add((s.Cell, s.Distance));
            else Clusters.Add((s.Cluster!, s.Distance, s.Fade));
            // A fading cluster's cells are drawn whole, and their occluders stand for both.
            if (occlude && s.Distance <= OccluderReach && !(s.Cluster != null && s.Fade.IsDithered)) DrawOccluders(s, halfPixel);
        }
    }

    private void Gather(RenderWorld world, ViewVolume view)
    {
        seen.Clear();
        loose.Clear();
        world.Loose.Collect(view, loose);
        foreach (var (item, distance) in loose) Add(new Seen(item, null, null, item.WorldBounds, distance));
        foreach (var cluster in world.Pieces.Clusters)
        {
            float distance = view.DistanceTo(cluster.Bounds);
            if (!view.SeesAny(cluster.Bounds, cluster.Layers, distance)) continue;
            float far = PieceCells.FarShare(distance);
            if (far > 0f) Add(new Seen(null, null, cluster, cluster.Bounds, distance, far < 1f ? DitherFade.In(far) : default));
            // The far shapes enclose the pieces, so dithered over the whole pieces they hide them pixel by pixel; the
            // pieces need no dithering, which would cost them the early depth test.
            if (far < 1f) Add(new Seen(null, null, cluster, cluster.Bounds, distance, Near: true));
        }
    }

    /// <summary>Queued nearest first by view depth: nothing can hide what lies nearer than its own nearest corner.</summary>
    private void Add(Seen s) => seen.Enqueue(s, Occlusion.NearestDepth(s.Bounds));

    private void DrawOccluders(Seen s, float halfPixel)
    {
        if (s.Item != null)
        {
            Draw(s.Item);
            return;
        }
        foreach (var cell in s.Cell != null ? [s.Cell] : s.Cluster!.Cells)
            foreach (var item in cell.Items) Draw(item);

        void Draw(DrawItem item) => item.Occluder?.Draw(Occlusion, item.LocalToWorld, halfPixel * s.Distance);
    }
}
