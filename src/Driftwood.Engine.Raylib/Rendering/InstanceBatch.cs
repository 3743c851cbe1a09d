using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Loose renderers of one mesh in one look, drawn instanced; a frame gathers the visible ones here, those out of every
/// point light's reach apart from the rest, so only the few a light touches pay for the lights.
/// </summary>
public sealed class InstanceBatch(Mesh mesh, MaterialLook look)
{
    public Mesh Mesh { get; } = mesh;
    public MaterialLook Look { get; } = look;

    /// <summary>How many items belong to it; an empty batch is dropped.</summary>
    public int Members { get; set; }

    /// <summary>Visible instances no point light reaches.</summary>
    public InstanceRun Unlit { get; } = new();

    /// <summary>Visible instances some point light reaches.</summary>
    public InstanceRun Lit { get; } = new();

    public void Add(in InstanceTransform instance, float distance, int lights) =>
        (lights == 0 ? Unlit : Lit).Add(instance, distance, lights);

    public void ClearVisible()
    {
        Unlit.Clear();
        Lit.Clear();
    }
}
