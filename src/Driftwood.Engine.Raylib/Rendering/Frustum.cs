/*
 * Builds six world-space planes from a camera pose and lens, then tests boxes against them one
 * plane at a time. A box near a corner can pass while lying outside the view, so true means only
 * "perhaps visible".
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The six planes of a perspective view in engine space, with normals pointing inwards.</summary>
public sealed class Frustum
{
    private readonly Plane[] planes = new Plane[6];

    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        float ty = MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f);
        float tx = ty * aspect;
        // Side planes pass through the eye, hence offset 0. At a 90 degree vertical field ty is 1,
        // so the lower plane keeps y + z >= 0.
        Span<(Vector3 Normal, float Offset)> local =
        [
            (new Vector3(1, 0, tx), 0f),
            (new Vector3(-1, 0, tx), 0f),
            (new Vector3(0, 1, ty), 0f),
            (new Vector3(0, -1, ty), 0f),
            (Vector3.UnitZ, near),
            (-Vector3.UnitZ, -far),
        ];
        for (int i = 0; i < local.Length; i++)
        {
            var n = Vector3.Normalize(Vector3.Transform(local[i].Normal, rotation));
            var onPlane = position + Vector3.Transform(Vector3.UnitZ * MathF.Abs(local[i].Offset), rotation);
            planes[i] = new Plane(n, -Vector3.Dot(n, onPlane));
        }
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds box)
    {
        foreach (var p in planes)
        {
            // Half the box's width measured along the normal.
            float reach = MathF.Abs(p.Normal.X) * box.Extents.X + MathF.Abs(p.Normal.Y) * box.Extents.Y + MathF.Abs(p.Normal.Z) * box.Extents.Z;
            if (Vector3.Dot(p.Normal, box.Center) + p.D < -reach) return false;
        }
        return true;
    }
}
