using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>
/// Collects flat-shaded triangles: every face has its own three vertices, one colour and the face normal.
/// Front faces wind clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];

    public int TriangleCount => vertices.Count / 3;

    /// <summary>Added to every point from now on: a part built in its own space lands where it sits in a larger model.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>A face given clockwise as seen from outside.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-9f) return;
        n /= len;
        vertices.Add(a + Offset); vertices.Add(b + Offset); vertices.Add(c + Offset);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    /// <summary>A face turned so that its front looks away from <paramref name="inside"/>.</summary>
    public void TriangleFacingAway(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    /// <summary>A thin leaf or blade seen from both sides.</summary>
    public void DoubleSided(Vector3 a, Vector3 b, Vector3 c, Color front, Color back)
    {
        Triangle(a, b, c, front);
        Triangle(a, c, b, back);
    }

    /// <summary>A quad given clockwise as seen from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public Mesh Build(string name)
    {
        var indices = new int[vertices.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices,
        };
        mesh.MarkChanged();
        return mesh;
    }
}
