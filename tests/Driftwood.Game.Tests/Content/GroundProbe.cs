/*
 * Answers how high the terrain is at a point, without using the physics engine. The constructor
 * moves each terrain triangle into world space and files it in every grid cell its bounds touch.
 * Height then tests only the triangles of the point's own cell. The triangles are copied once, so
 * terrain moved or added later is not seen.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;

namespace Driftwood.Game.Tests.Content;

/// <summary>The height of the collidable terrain under a point, found by dropping a vertical line on the terrain triangles.</summary>
public sealed class GroundProbe
{
    private const float Cell = 8f;
    private readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> buckets = [];

    public GroundProbe(Scene scene)
    {
        foreach (var collider in scene.FindObjectsOfType<MeshCollider>(true))
        {
            // Colliders on other layers and those without a mesh are skipped, so rocks or
            // buildings never count as ground.
            if (collider.GameObject.Layer != GameLayers.Terrain || collider.Mesh is not { } mesh) continue;
            var m = collider.Transform.LocalToWorldMatrix;
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                var tri = (Vector3.Transform(mesh.Vertices[idx[i]], m), Vector3.Transform(mesh.Vertices[idx[i + 1]], m),
                           Vector3.Transform(mesh.Vertices[idx[i + 2]], m));
                var min = Vector3.Min(tri.Item1, Vector3.Min(tri.Item2, tri.Item3));
                var max = Vector3.Max(tri.Item1, Vector3.Max(tri.Item2, tri.Item3));
                // Both ends are included: a triangle from x 6 to 17 goes into cells 0, 1 and 2, so
                // a lookup needs to read just one cell.
                for (int bx = Key(min.X); bx <= Key(max.X); bx++)
                    for (int bz = Key(min.Z); bz <= Key(max.Z); bz++)
                    {
                        if (!buckets.TryGetValue((bx, bz), out var list)) buckets[(bx, bz)] = list = [];
                        list.Add(tri);
                    }
            }
        }
    }

    /// <summary>The highest terrain under (x, z), or null where there is none.</summary>
    public float? Height(float x, float z)
    {
        if (!buckets.TryGetValue((Key(x), Key(z)), out var list)) return null;
        float? best = null;
        var p = new Vector2(x, z);
        foreach (var (a, b, c) in list)
        {
            var (a2, b2, c2) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
            float d = Cross(b2 - a2, c2 - a2);
            // Seen from above, a vertical triangle has no area; dividing by it would give no
            // usable weights.
            if (MathF.Abs(d) < 1e-9f) continue;
            // The weights of b and c at the point. For a (0, 0), b (4, 0), c (0, 4) and the point
            // (1, 2), d is 16, u is 0.25 and v is 0.5; with heights 10, 14 and 12 the result is
            // 12.
            float u = Cross(p - a2, c2 - a2) / d, v = Cross(b2 - a2, p - a2) / d;
            // The small margin keeps a point on a shared edge from falling between two triangles
            // through rounding.
            if (u < -1e-5f || v < -1e-5f || u + v > 1f + 1e-5f) continue;
            float y = a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
            if (best == null || y > best) best = y;
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Floor, not a plain cast, so -0.5 falls in cell -1; a cast would put both sides of zero in
    /// cell 0.
    /// </summary>
    private static int Key(float v) => (int)MathF.Floor(v / Cell);
}
