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

    /// <summary>The mesh's bounding box, each side cut into strips in the colours that side shows; front faces wind clockwise.</summary>
    public static Mesh Box(Mesh mesh, MeshShape shape)
    {
        var b = mesh.Bounds;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (int side = 0; side < 6; side++)
        {
            int axis = side / 2;
            var n = Vector3.Zero;
            n[axis] = side % 2 == 0 ? 1f : -1f;
            // Two edges whose cross product is the outward normal.
            int a1 = (axis + 1) % 3, a2 = (axis + 2) % 3;
            if (side % 2 == 1) (a1, a2) = (a2, a1);
            var colorsOfSide = shape.SideColors[side];
            int strips = colorsOfSide.Strips.Length;
            for (int k = 0; k < strips; k++)
            {
                // The strip's share of the side along its strip axis, from the low end.
                float from = (float)k / strips, to = (float)(k + 1) / strips;
                var low = b.Min;
                var high = b.Max;
                low[axis] = high[axis] = side % 2 == 0 ? b.Max[axis] : b.Min[axis];
                int along = colorsOfSide.Axis;
                (low[along], high[along]) = (b.Min[along] + from * b.Size[along], b.Min[along] + to * b.Size[along]);
                var centre = (low + high) / 2f;
                var t1 = Vector3.Zero;
                var t2 = Vector3.Zero;
                t1[a1] = (high[a1] - low[a1]) / 2f;
                t2[a2] = (high[a2] - low[a2]) / 2f;
                int first = vertices.Count;
                vertices.AddRange([centre - t1 - t2, centre + t1 - t2, centre + t1 + t2, centre - t1 + t2]);
                for (int c = 0; c < 4; c++)
                {
                    normals.Add(n);
                    colors.Add(colorsOfSide.Strips[k]);
                }
                indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }
        var box = new Mesh { Name = mesh.Name + " far", Vertices = [.. vertices], Normals = [.. normals], Colors = [.. colors], Indices = [.. indices] };
        box.MarkChanged();
        return box;
    }
}
