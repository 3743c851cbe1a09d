/*
 * Measures how far a point p lies from a shape's edge, so that shapes can be combined by plain
 * arithmetic on the results. Union and Cut take distances already computed, and Polygon measures
 * its edges with Line. No state is kept between calls.
 */
using System.Numerics;

namespace Driftwood.Content.Ui;

/// <summary>Signed distances of simple shapes, negative inside, in the icon's square from (−1, −1) to (1, 1).</summary>
public static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float width) => MathF.Abs(Vector2.Distance(p, c) - r) - width;

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Line(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        // t is how far along the stroke the nearest point lies, kept within its ends. a and b must
        // differ, or 0 / 0 gives NaN.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) - width;
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round = 0f)
    {
        var d = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    /// <summary>A convex polygon given counter-clockwise.</summary>
    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = true;
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Length];
            d = MathF.Min(d, Line(p, a, b, 0f));
            // A negative cross product puts p to the right of this edge, which is outside for
            // counter-clockwise corners.
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0f) inside = false;
        }
        return inside ? -d : d;
    }

    public static float Union(params float[] d) => d.Min();

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);
}
