using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Creatures;

/// <summary>One shared mesh and material per creature part, made on first use, so every creature of a kind draws the same ones.</summary>
public sealed class CreatureModels
{
    private readonly Dictionary<(int, string), (Mesh Mesh, Material Material)> parts = [];

    public (Mesh Mesh, Material Material) Part(CreatureEntry entry, string part)
    {
        if (parts.TryGetValue((entry.Id, part), out var m)) return m;
        var mesh = CreatureMeshes.Build(entry, part);
        m = (mesh, new Material { Name = mesh.Name });
        parts[(entry.Id, part)] = m;
        return m;
    }
}
