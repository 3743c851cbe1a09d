using System.Numerics;

namespace Driftwood.Engine.UI;

/// <summary>The quad an element is drawn with, after the modifiers on its object changed it.</summary>
public sealed class UiMesh(Vector2 size)
{
    /// <summary>The element's rectangle size, in its own units, that the positions are measured in.</summary>
    public Vector2 Size { get; } = size;

    public List<UiVertex> Vertices { get; } = [];

    /// <summary>The plain quad of a rectangle of <paramref name="size"/>, counter-clockwise from the bottom left.</summary>
    public static UiMesh Quad(Vector2 size)
    {
        var mesh = new UiMesh(size);
        foreach (var uv in (ReadOnlySpan<Vector2>)[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
            mesh.Vertices.Add(new UiVertex(new Vector3(uv * size, 0f), new Vector4(uv, 0f, 0f)));
        return mesh;
    }

    /// <summary>The smallest rectangle around the vertices, in the element's units.</summary>
    public Rect Bounds()
    {
        if (Vertices.Count == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in Vertices)
        {
            var p = new Vector2(v.Position.X, v.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }
}
