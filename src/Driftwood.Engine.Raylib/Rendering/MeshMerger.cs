using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Bakes items' meshes, each placed where its item stands, into one mesh in world space.</summary>
public static class MeshMerger
{
    public static void Merge(Mesh target, IReadOnlyList<DrawItem> items, Func<Mesh, Mesh> shapeOf)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var item in items)
        {
            var mesh = shapeOf(item.Mesh!);
            vertexCount += mesh.Vertices.Length;
            indexCount += mesh.Indices.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        int v = 0, k = 0;
        foreach (var item in items)
        {
            var mesh = shapeOf(item.Mesh!);
            var m = item.LocalToWorld;
            Matrix4x4.Invert(m with { M41 = 0f, M42 = 0f, M43 = 0f }, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], m);
                var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
                normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
                colors[v + i] = mesh.Colors is { } c && i < c.Length ? c[i] : Color.White;
            }
            // A mirrored placement turns the winding inside out; swap two corners so front faces stay in front.
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                indices[k++] = v + mesh.Indices[i];
                indices[k++] = v + mesh.Indices[mirrored ? i + 2 : i + 1];
                indices[k++] = v + mesh.Indices[mirrored ? i + 1 : i + 2];
            }
            v += mesh.Vertices.Length;
        }
        target.Vertices = vertices;
        target.Normals = normals;
        target.Colors = colors;
        target.Indices = indices;
        target.MarkChanged();
    }
}
