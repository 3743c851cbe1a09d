using Driftwood.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>A triangle mesh shape (terrain, sea floor); convex when it must move or be a trigger.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool convex;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; Rebuild(); }
    }

    public bool Convex
    {
        get => convex;
        set { convex = value; Rebuild(); }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement)
    {
        if (mesh == null || mesh.Indices.Length < 3) return [];
        var triangles = new List<JTriangle>(mesh.TriangleCount);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = placement.ToBody(v[idx[i]] + Center).ToJitter();
            var b = placement.ToBody(v[idx[i + 1]] + Center).ToJitter();
            var c = placement.ToBody(v[idx[i + 2]] + Center).ToJitter();
            // Seen from its front a triangle winds clockwise in our left-handed world, which is the library's front side too.
            var t = new JTriangle(a, b, c);
            if (t.GetArea() > 1e-10f) triangles.Add(t);
        }
        if (triangles.Count == 0) return [];
        if (convex) return [new ConvexHullShape(triangles)];
        return TriangleShape.CreateAllShapes(new TriangleMesh(triangles, true));
    }
}
