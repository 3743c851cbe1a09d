using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Creatures;

/// <summary>One shared mesh and material per creature part, near and far, made on first use, so every creature of a kind draws the same ones.</summary>
public sealed class CreatureModels
{
    private readonly Dictionary<(int, string), (Mesh Mesh, Material Material)> parts = [];
    private readonly Dictionary<(int, string), (Mesh Mesh, Material Material)?> farParts = [];

    public (Mesh Mesh, Material Material) Part(CreatureEntry entry, string part)
    {
        if (parts.TryGetValue((entry.Id, part), out var m)) return m;
        var mesh = CreatureMeshes.Build(entry, part);
        m = (mesh, new Material { Name = mesh.Name });
        parts[(entry.Id, part)] = m;
        return m;
    }

    /// <summary>The part's mesh in the far model, if it carries one.</summary>
    public (Mesh Mesh, Material Material)? FarPart(CreatureEntry entry, string part)
    {
        if (farParts.TryGetValue((entry.Id, part), out var m)) return m;
        m = CreatureFarMeshes.Build(entry, part) is { } mesh ? (mesh, new Material { Name = mesh.Name }) : null;
        farParts[(entry.Id, part)] = m;
        return m;
    }
}
