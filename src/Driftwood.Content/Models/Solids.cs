using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>Convex low-poly parts for hand-made objects: boxes, skewed blocks and tapered rods.</summary>
public static class Solids
{
    /// <summary>A box around <paramref name="centre"/>, optionally turned.</summary>
    public static void Box(MeshBuilder mb, Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(i is 1 or 2 or 5 or 6 ? h.X : -h.X, i < 4 ? -h.Y : h.Y, i is 2 or 3 or 6 or 7 ? h.Z : -h.Z);
            c[i] = centre + Vector3.Transform(local, q);
        }
        Block(mb, c, color);
    }

    /// <summary>A convex block of eight corners: the bottom ring 0–3, then the top ring 4–7 in the same order.</summary>
    public static void Block(MeshBuilder mb, ReadOnlySpan<Vector3> c, Color color)
    {
        var inside = Vector3.Zero;
        foreach (var p in c) inside += p / 8f;
        mb.TriangleFacingAway(c[0], c[1], c[2], inside, color);
        mb.TriangleFacingAway(c[0], c[2], c[3], inside, color);
        mb.TriangleFacingAway(c[4], c[5], c[6], inside, color);
        mb.TriangleFacingAway(c[4], c[6], c[7], inside, color);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            mb.TriangleFacingAway(c[i], c[j], c[j + 4], inside, color);
            mb.TriangleFacingAway(c[i], c[j + 4], c[i + 4], inside, color);
        }
    }

    /// <summary>A rod from <paramref name="a"/> to <paramref name="b"/>, radius tapering from <paramref name="ra"/> to <paramref name="rb"/> (0: a cone).</summary>
    public static void Rod(MeshBuilder mb, Vector3 a, Vector3 b, float ra, float rb, int sides, Color color, Color? caps = null)
    {
        var axis = Vector3.Normalize(b - a);
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        var inside = (a + b) * 0.5f;
        var cap = caps ?? color;
        Vector3 Ring(Vector3 at, float r, int s)
        {
            float t = s * MathF.Tau / sides;
            return at + (u * MathF.Cos(t) + v * MathF.Sin(t)) * r;
        }
        for (int s = 0; s < sides; s++)
        {
            var a0 = Ring(a, ra, s);
            var a1 = Ring(a, ra, s + 1);
            mb.TriangleFacingAway(a, a0, a1, inside, cap);
            if (rb <= 0f)
            {
                mb.TriangleFacingAway(a0, a1, b, inside, color);
                continue;
            }
            var b0 = Ring(b, rb, s);
            var b1 = Ring(b, rb, s + 1);
            mb.TriangleFacingAway(a0, a1, b1, inside, color);
            mb.TriangleFacingAway(a0, b1, b0, inside, color);
            mb.TriangleFacingAway(b, b0, b1, inside, cap);
        }
    }

    /// <summary>Rods through a chain of points, one radius per point, for bent parts such as a bow limb or a banana.</summary>
    public static void Chain(MeshBuilder mb, IReadOnlyList<Vector3> points, IReadOnlyList<float> radii, int sides, Func<int, Color> color)
    {
        for (int k = 0; k + 1 < points.Count; k++) Rod(mb, points[k], points[k + 1], radii[k], radii[k + 1], sides, color(k));
    }
}
