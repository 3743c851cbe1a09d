using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material? sharedMaterial;
    private Material? materialOverride;
    private bool isStatic;
    private DitherFade fade;

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
    }

    /// <summary>The shared material; several renderers may use one.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set => Change(ref sharedMaterial, value);
    }

    /// <summary>Set when game code gave this renderer a material of its own (such as an outline).</summary>
    public Material? MaterialOverride
    {
        get => materialOverride;
        set => Change(ref materialOverride, value);
    }

    /// <summary>Never moves, as an editor marks scenery; the host instances every renderer with its equals either way.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set => Change(ref isStatic, value);
    }

    /// <summary>Left at its default but while the renderer cross-fades with another version of the same thing.</summary>
    public DitherFade Fade
    {
        get => fade;
        set => Change(ref fade, value);
    }

    /// <summary>Grows whenever the mesh, a material, the static flag or the fade is set, so the host can regroup only what changed.</summary>
    public int Version { get; private set; }

    public Material? Material => MaterialOverride ?? SharedMaterial;

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().Add(this);
    internal override void OnMovedToScene() => Scene.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().Remove(this);

    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    private void Change<T>(ref T field, T value)
    {
        field = value;
        Version++;
    }
}
