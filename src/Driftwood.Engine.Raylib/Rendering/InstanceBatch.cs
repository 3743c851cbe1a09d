using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Loose renderers of one mesh in one look, drawn in one instanced call; a frame gathers the visible ones here.</summary>
public sealed class InstanceBatch(Mesh mesh, MaterialLook look)
{
    private InstanceTransform[] visible = new InstanceTransform[16];

    public Mesh Mesh { get; } = mesh;
    public MaterialLook Look { get; } = look;

    /// <summary>How many items belong to it; an empty batch is dropped.</summary>
    public int Members { get; set; }

    public int VisibleCount { get; private set; }
    public float Nearest { get; private set; } = float.MaxValue;
    public ReadOnlySpan<InstanceTransform> Visible => visible.AsSpan(0, VisibleCount);

    public void Add(in InstanceTransform instance, float distance)
    {
        if (VisibleCount == visible.Length) Array.Resize(ref visible, visible.Length * 2);
        visible[VisibleCount++] = instance;
        Nearest = Math.Min(Nearest, distance);
    }

    public void ClearVisible()
    {
        VisibleCount = 0;
        Nearest = float.MaxValue;
    }
}
