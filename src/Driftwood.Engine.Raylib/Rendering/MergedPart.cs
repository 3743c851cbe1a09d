using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The meshes of a group's items in one look, baked together in world space.</summary>
public sealed class MergedPart(MaterialLook look)
{
    public MaterialLook Look { get; } = look;
    public Mesh Mesh { get; } = new() { Name = "merged" };

    /// <summary>Bakes <paramref name="items"/> into <paramref name="parts"/>, one part per look, each item as <paramref name="shapeOf"/> shows it.</summary>
    public static void Build(List<MergedPart> parts, IEnumerable<DrawItem> items, Func<Mesh, Mesh> shapeOf)
    {
        // Baking turns a mirrored item's winding back, so merged parts never draw mirrored.
        var byLook = items.Where(i => i.IsDrawable).GroupBy(i => i.Look with { Mirrored = false }).ToDictionary(g => g.Key, g => g.ToList());
        parts.RemoveAll(p => !byLook.ContainsKey(p.Look));
        foreach (var (look, members) in byLook)
        {
            var part = parts.Find(p => p.Look == look);
            if (part == null) parts.Add(part = new MergedPart(look));
            MeshMerger.Merge(part.Mesh, members, shapeOf);
        }
    }
}
