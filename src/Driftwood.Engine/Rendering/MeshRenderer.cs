using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; several renderers may use one.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>Set when game code gave this renderer a material of its own (such as an outline).</summary>
    public Material? MaterialOverride { get; set; }

    /// <summary>Never moves: the host may merge or instance it with its equals.</summary>
    public bool IsStatic { get; set; }

    public Material? Material => MaterialOverride ?? SharedMaterial;

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().Add(this);
    internal override void OnMovedToScene() => Scene.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().Remove(this);

    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
