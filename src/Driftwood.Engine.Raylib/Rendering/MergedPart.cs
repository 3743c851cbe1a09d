using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The meshes of a group's items in one look, baked together in world space.</summary>
public sealed class MergedPart(MaterialLook look)
{
    private readonly List<FaceRun> runs = [];

    public MaterialLook Look { get; } = look;
    public Mesh Mesh { get; } = new() { Name = "merged" };

    /// <summary>Its triangles by piece and by the way they face, when it was built with them.</summary>
    public IReadOnlyList<FaceRun> Runs => runs;

    /// <summary>The chunk its vertices are drawn from and where its indices start there; set by the cluster.</summary>
    public PieceChunk? Chunk { get; internal set; }
    public int ChunkFirst { get; internal set; }

    /// <summary>
    /// Bakes <paramref name="items"/> into <paramref name="parts"/>, one part per look, each item as
    /// <paramref name="shapeOf"/> shows it; with <paramref name="withRuns"/>, its triangles sorted into runs.
    /// </summary>
    public static void Build(List<MergedPart> parts, IEnumerable<DrawItem> items, Func<Mesh, Mesh> shapeOf, bool withRuns = false)
    {
        // Baking turns a mirrored item's winding back, so merged parts never draw mirrored.
        var byLook = items.Where(i => i.IsDrawable).GroupBy(i => i.Look with { Mirrored = false }).ToDictionary(g => g.Key, g => g.ToList());
        parts.RemoveAll(p => !byLook.ContainsKey(p.Look));
        foreach (var (look, members) in byLook)
        {
            var part = parts.Find(p => p.Look == look);
            if (part == null) parts.Add(part = new MergedPart(look));
            MeshMerger.Merge(part.Mesh, members, shapeOf, withRuns ? part.runs : null);
        }
    }
}
