using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Builds the triangle data of a mesh that will sit unscaled at its body's origin (terrain), ahead of need and
    /// on any thread, so building the scene does not wait for it.
    /// </summary>
    public static void Prepare(Mesh mesh) => _ = Prepared(mesh);

    /// <summary>
    /// While its scene is being built over frames: adds this static mesh to the scene's physics
    /// <paramref name="shapesPerStep"/> triangles per step, so no frame carries the whole mesh. Yields the triangles
    /// added before each step.
    /// </summary>
    public IEnumerable<int> AttachInSteps(int shapesPerStep) => Scene.Physics().Registry.AttachInSteps([this], Math.Max(1, shapesPerStep));

    internal override IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement)
    {
        if (mesh == null || mesh.Indices.Length < 3) return [];
        bool unplaced = placement.Scale == Vector3.One && placement.Offset == Vector3.Zero && placement.Rotation.IsIdentity && Center == Vector3.Zero;
        if (!convex && unplaced) return Prepared(mesh) is { } ready ? TriangleShape.CreateAllShapes(ready) : [];
        var triangles = Triangles(mesh, placement, Center);
        if (triangles.Count == 0) return [];
        if (convex) return [new ConvexHullShape(triangles)];
        return TriangleShape.CreateAllShapes(new TriangleMesh(triangles, true));
    }

    private static readonly ConditionalWeakTable<Mesh, Lazy<(int Version, TriangleMesh? Data)>> prepared = new();

    private static TriangleMesh? Prepared(Mesh mesh)
    {
        var entry = prepared.GetValue(mesh, m => new Lazy<(int, TriangleMesh?)>(() => Build(m)));
        if (entry.Value.Version == mesh.Version) return entry.Value.Data;
        var fresh = new Lazy<(int, TriangleMesh?)>(Build(mesh));
        prepared.AddOrUpdate(mesh, fresh);
        return fresh.Value.Item2;
    }

    private static (int, TriangleMesh?) Build(Mesh m)
    {
        var triangles = Triangles(m, new ShapePlacement(Vector3.One, Vector3.Zero, Quaternion.Identity), Vector3.Zero);
        return (m.Version, triangles.Count == 0 ? null : new TriangleMesh(triangles, true));
    }

    private static List<JTriangle> Triangles(Mesh mesh, ShapePlacement placement, Vector3 center)
    {
        var triangles = new List<JTriangle>(mesh.TriangleCount);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = placement.ToBody(v[idx[i]] + center).ToJitter();
            var b = placement.ToBody(v[idx[i + 1]] + center).ToJitter();
            var c = placement.ToBody(v[idx[i + 2]] + center).ToJitter();
            // Seen from its front a triangle winds clockwise in our left-handed world, which is the library's front side too.
            var t = new JTriangle(a, b, c);
            if (t.GetArea() > 1e-10f) triangles.Add(t);
        }
        return triangles;
    }
}
