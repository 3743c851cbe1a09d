using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Bakes items' meshes, each placed where its item stands, into one mesh in world space.</summary>
public static class MeshMerger
{
    /// <summary>Directions a piece's triangles are sorted into; the rest share one run that is always drawn.</summary>
    public const int MaxFacings = 8;

    /// <param name="runs">When given, each item's triangles are written by the way they face, one run per facing.</param>
    public static void Merge(Mesh target, IReadOnlyList<DrawItem> items, Func<Mesh, Mesh> shapeOf, List<FaceRun>? runs = null)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var item in items)
        {
            var mesh = shapeOf(item.Mesh!);
            vertexCount += mesh.Vertices.Length;
            indexCount += mesh.Indices.Length / 3 * 3;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        runs?.Clear();
        Span<Vector3> facings = stackalloc Vector3[MaxFacings];
        Span<int> counts = stackalloc int[MaxFacings + 1];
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
            int triangles = mesh.Indices.Length / 3;
            if (runs == null)
            {
                for (int t = 0; t < triangles; t++) k = Write(indices, k, v, mesh.Indices, t, mirrored);
            }
            else
            {
                int found = 0;
                counts.Clear();
                for (int t = 0; t < triangles; t++) counts[Facing(vertices, v, mesh.Indices, t, mirrored, facings, ref found)]++;
                for (int f = 0; f <= found; f++)
                {
                    // Facing `found` is the rest; facings past it were never found.
                    int slot = f == found ? MaxFacings : f;
                    if (counts[slot] == 0) continue;
                    int first = k;
                    for (int t = 0; t < triangles; t++)
                        if (Facing(vertices, v, mesh.Indices, t, mirrored, facings, ref found) == slot) k = Write(indices, k, v, mesh.Indices, t, mirrored);
                    runs.Add(new FaceRun(item.WorldBounds, slot == MaxFacings ? Vector3.Zero : facings[slot], first, k - first));
                }
            }
            v += mesh.Vertices.Length;
        }
        target.Vertices = vertices;
        target.Normals = normals;
        target.Colors = colors;
        target.Indices = indices;
        target.MarkChanged();
    }

    private static int Write(int[] indices, int k, int v, int[] source, int t, bool mirrored)
    {
        indices[k++] = v + source[3 * t];
        indices[k++] = v + source[3 * t + (mirrored ? 2 : 1)];
        indices[k++] = v + source[3 * t + (mirrored ? 1 : 2)];
        return k;
    }

    /// <summary>
    /// Which of the facings found so far the triangle's front side points along, adding a new one while there is
    /// room; <see cref="MaxFacings"/> for one that fits none, or has no area.
    /// </summary>
    private static int Facing(Vector3[] vertices, int v, int[] source, int t, bool mirrored, Span<Vector3> facings, ref int found)
    {
        var a = vertices[v + source[3 * t]];
        var b = vertices[v + source[3 * t + (mirrored ? 2 : 1)]];
        var c = vertices[v + source[3 * t + (mirrored ? 1 : 2)]];
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        if (!(length > 1e-12f)) return MaxFacings;
        var n = cross / length;
        for (int f = 0; f < found; f++)
            if (Vector3.DistanceSquared(n, facings[f]) <= FaceRun.Spread * FaceRun.Spread / 4f) return f;
        if (found == MaxFacings) return MaxFacings;
        facings[found] = n;
        return found++;
    }
}
