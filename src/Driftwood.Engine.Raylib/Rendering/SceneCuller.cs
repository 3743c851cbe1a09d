using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Works out what a frame draws: what lies in the view within its layer's distance, less what solid pieces near the
/// camera hide completely. Needs no window, so the choice can be tested.
/// </summary>
public sealed class SceneCuller
{
    /// <summary>Occluders farther than this hide little and cost as much to draw.</summary>
    public const float OccluderReach = 120f;

    private readonly List<(DrawItem Item, float Distance)> looseCandidates = [];
    private readonly List<(PieceCell Cell, float Distance)> cellCandidates = [];
    private readonly List<(DrawItem Item, float Distance)> occluders = [];

    public OcclusionBuffer Occlusion { get; } = new();

    /// <summary>Loose items to draw, with their distance.</summary>
    public List<(DrawItem Item, float Distance)> Items { get; } = [];

    /// <summary>Piece cells to draw, with their distance.</summary>
    public List<(PieceCell Cell, float Distance)> Cells { get; } = [];

    /// <param name="screenHeight">Pixels across the view's height: seams between occluders narrower than half a pixel are closed.</param>
    public void Cull(RenderWorld world, Camera camera, float aspect, int screenHeight)
    {
        var view = new ViewVolume(camera, aspect);
        looseCandidates.Clear();
        cellCandidates.Clear();
        world.Loose.Collect(view, looseCandidates);
        foreach (var cell in world.Pieces.Cells)
        {
            float distance = view.DistanceTo(cell.Bounds);
            if (view.SeesAny(cell.Bounds, cell.Layers, distance)) cellCandidates.Add((cell, distance));
        }
        DrawOccluders(world.Shapes, camera, aspect, screenHeight);
        Items.Clear();
        Cells.Clear();
        foreach (var candidate in looseCandidates)
            if (!Occlusion.Hides(candidate.Item.WorldBounds)) Items.Add(candidate);
        foreach (var candidate in cellCandidates)
            if (!Occlusion.Hides(candidate.Cell.Bounds)) Cells.Add(candidate);
    }

    private void DrawOccluders(MeshShapes shapes, Camera camera, float aspect, int screenHeight)
    {
        occluders.Clear();
        foreach (var (item, distance) in looseCandidates) Consider(item, distance);
        foreach (var (cell, distance) in cellCandidates)
        {
            if (distance > OccluderReach) continue;
            foreach (var item in cell.Items) Consider(item, distance);
        }
        // Nearest first, so near occluders fill the buffer before far ones are tested against it.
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
