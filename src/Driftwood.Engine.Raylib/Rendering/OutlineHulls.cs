using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Per mesh, a copy whose normals are averaged over vertices at the same place: pushed out along them, a faceted
/// mesh's hull stays closed at its edges instead of splitting into separate faces.
/// </summary>
public sealed class OutlineHulls
{
    private sealed record Hull(int Version, Mesh Mesh);

    private readonly ConditionalWeakTable<Mesh, Hull> hulls = [];

    public Mesh Get(Mesh mesh)
    {
        if (hulls.TryGetValue(mesh, out var hull) && hull.Version == mesh.Version) return hull.Mesh;
        var copy = new Mesh { Name = mesh.Name + " hull", Vertices = mesh.Vertices, Indices = mesh.Indices, Normals = SmoothNormals(mesh) };
        copy.MarkChanged();
        hulls.AddOrUpdate(mesh, new Hull(mesh.Version, copy));
        return copy;
    }

    public static Vector3[] SmoothNormals(Mesh mesh)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i < mesh.Vertices.Length && i < mesh.Normals.Length; i++)
            sums[mesh.Vertices[i]] = sums.GetValueOrDefault(mesh.Vertices[i]) + mesh.Normals[i];
        var normals = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < normals.Length; i++) normals[i] = MathEx.SafeNormalize(sums.GetValueOrDefault(mesh.Vertices[i]));
        return normals;
    }
}
