using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Static renderers sharing one mesh and one material: one draw call, instanced.</summary>
public sealed class StaticGroup(Mesh mesh, Material material)
{
    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;
    public List<StaticInstance> Instances { get; } = [];

    /// <summary>Whether a renderer still draws as it did when batched; one that changed is drawn on its own.</summary>
    public bool StillMatches(MeshRenderer r) => r.Mesh == Mesh && r.Material == Material;
}
