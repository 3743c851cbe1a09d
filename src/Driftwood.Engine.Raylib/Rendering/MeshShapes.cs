using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Each mesh's shape worked out once per version, and the box that stands in for a box-like mesh far away.</summary>
public sealed class MeshShapes
{
    private sealed record Entry(int Version, MeshShape Shape, Mesh Far);

    private readonly ConditionalWeakTable<Mesh, Entry> entries = [];

    public MeshShape Shape(Mesh mesh) => Get(mesh).Shape;

    /// <summary>What stands in for the mesh far away: a coloured box when it is box-like, else the mesh itself.</summary>
    public Mesh Far(Mesh mesh) => Get(mesh).Far;

    private Entry Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry;
        var shape = MeshShape.Of(mesh);
        entry = new Entry(mesh.Version, shape, shape.IsBoxLike ? Box(mesh, shape) : mesh);
        entries.AddOrUpdate(mesh, entry);
        return entry;
    }

    /// <summary>The mesh's bounding box with each side in the colour that side shows; front faces wind clockwise.</summary>
    public static Mesh Box(Mesh mesh, MeshShape shape)
    {
        var b = mesh.Bounds;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var colors = new Color[24];
        var indices = new int[36];
        for (int side = 0; side < 6; side++)
        {
            int axis = side / 2;
            var n = Vector3.Zero;
            n[axis] = side % 2 == 0 ? 1f : -1f;
            // Two edges whose cross product is the outward normal.
            var t1 = Vector3.Zero;
            var t2 = Vector3.Zero;
            int a1 = (axis + 1) % 3, a2 = (axis + 2) % 3;
            if (side % 2 == 1) (a1, a2) = (a2, a1);
            t1[a1] = b.Extents[a1];
            t2[a2] = b.Extents[a2];
            var centre = b.Center + n * b.Extents[axis];
            Span<Vector3> corners = [centre - t1 - t2, centre + t1 - t2, centre + t1 + t2, centre - t1 + t2];
            for (int k = 0; k < 4; k++)
            {
                vertices[side * 4 + k] = corners[k];
                normals[side * 4 + k] = n;
                colors[side * 4 + k] = shape.FaceColors[side];
            }
            Span<int> quad = [0, 1, 2, 0, 2, 3];
            for (int k = 0; k < 6; k++) indices[side * 6 + k] = side * 4 + quad[k];
        }
        var box = new Mesh { Name = mesh.Name + " far", Vertices = vertices, Normals = normals, Colors = colors, Indices = indices };
        box.MarkChanged();
        return box;
    }
}
