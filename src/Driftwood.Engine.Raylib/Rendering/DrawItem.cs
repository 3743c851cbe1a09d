using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The host's copy of one renderer: what it draws, where, and what holds it. A frame reads the renderer again only
/// where one of its versions moved, so matrices of still objects are worked out once.
/// </summary>
public sealed class DrawItem(MeshRenderer renderer)
{
    private int rendererVersion = -1, meshVersion = -1, transformVersion = -1, materialVersion = -1;
    private Material? material;

    public MeshRenderer Renderer { get; } = renderer;
    public Mesh? Mesh { get; private set; }
    public MaterialLook Look { get; private set; }
    public int Layer { get; private set; } = -1;

    /// <summary>On a merged layer: drawn as part of its cell's merged mesh.</summary>
    public bool IsMerged { get; private set; }

    /// <summary>Drawn with a silhouette around it.</summary>
    public bool IsOutlined { get; private set; }

    public Bounds WorldBounds { get; private set; }
    public Matrix4x4 LocalToWorld { get; private set; }
    public InstanceTransform Instance { get; private set; }

    /// <summary>What of it hides things behind it, from its mesh's shape; set by the render world.</summary>
    public Occluder? Occluder { get; internal set; }

    /// <summary>Whether there is anything to draw.</summary>
    public bool IsDrawable => Mesh is { Vertices.Length: > 0 } && Renderer.Material != null;

    /// <summary>The grid bucket or merged cell that holds it, and its place there; only they set these.</summary>
    internal object? Place { get; set; }
    internal int PlaceSlot { get; set; } = -1;

    /// <summary>The batch a loose item is drawn in.</summary>
    internal InstanceBatch? Batch { get; set; }

    /// <summary>Its place in the render world's list.</summary>
    internal int WorldSlot { get; set; } = -1;

    public ItemChange Refresh(LayerMask mergedLayers)
    {
        var change = ItemChange.None;
        var mesh = Renderer.Mesh;
        int layer = Renderer.GameObject.Layer;
        if (Renderer.Version != rendererVersion || layer != Layer || mesh?.Version != meshVersion || mesh != Mesh
            || Renderer.Material != material || material?.Version != materialVersion)
        {
            material = Renderer.Material;
            materialVersion = material?.Version ?? -1;
            var look = material == null ? default : MaterialLook.Of(material, Look.Mirrored) with { Fade = Renderer.Fade };
            bool merged = mergedLayers.Contains(layer);
            if (mesh != Mesh || look != Look || layer != Layer || merged != IsMerged) change |= ItemChange.Regrouped;
            if (mesh != Mesh || mesh?.Version != meshVersion) change |= ItemChange.Moved;
            rendererVersion = Renderer.Version;
            meshVersion = mesh?.Version ?? -1;
            (Mesh, Look, Layer, IsMerged) = (mesh, look, layer, merged);
            IsOutlined = material != null && OutlineMaterial.Is(material);
        }
        else if (IsMerged != mergedLayers.Contains(layer))
        {
            IsMerged = !IsMerged;
            change |= ItemChange.Regrouped;
        }
        var t = Renderer.Transform;
        if (t.Version != transformVersion || change.HasFlag(ItemChange.Moved))
        {
            transformVersion = t.Version;
            LocalToWorld = t.LocalToWorldMatrix;
            Instance = new InstanceTransform(LocalToWorld);
            WorldBounds = Mesh?.Bounds.Transformed(LocalToWorld) ?? new Bounds(t.Position, default);
            change |= ItemChange.Moved;
            bool mirrored = LocalToWorld.GetDeterminant() < 0f;
            if (mirrored != Look.Mirrored)
            {
                Look = Look with { Mirrored = mirrored };
                change |= ItemChange.Regrouped;
            }
        }
        return change;
    }
}
