using System.Numerics;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Where the visible part of an image goes on screen and which part of its texture it shows (uv with y down).</summary>
public static class ImageGeometry
{
    public static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>The largest rectangle of the given width-to-height ratio centred inside <paramref name="rect"/>.</summary>
    public static Rect FitAspect(Rect rect, float aspect)
    {
        if (aspect <= 0f || rect.Height <= 0f) return rect;
        float w = Math.Min(rect.Width, rect.Height * aspect), h = w / aspect;
        return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    /// <summary>The filled part of a horizontally or vertically filled image; origin 0 is the left or bottom edge.</summary>
    public static (Rect Screen, Rect Uv) Fill(Rect rect, FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float start = origin == 0 ? 0f : 1f - amount;
            return (rect with { X = rect.X + start * rect.Width, Width = amount * rect.Width }, FullUv with { X = start, Width = amount });
        }
        float top = origin == 0 ? 1f - amount : 0f;
        return (rect with { Y = rect.Y + top * rect.Height, Height = amount * rect.Height }, FullUv with { Y = top, Height = amount });
    }

    /// <summary>
    /// The edge of a radially filled image, swept clockwise from the top centre: fanned from the centre, consecutive
    /// points make the filled triangles. Corners are included, so each triangle lies inside the rectangle.
    /// </summary>
    public static List<Vector2> RadialEdge(Rect rect, float amount)
    {
        var points = new List<Vector2>();
        if (amount <= 0f) return points;
        float end = amount * MathF.Tau, hw = rect.Width / 2f, hh = rect.Height / 2f;
        float corner = MathF.Atan2(hw, hh);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        points.Add(EdgeAt(0f));
        foreach (float a in corners)
            if (a < end) points.Add(EdgeAt(a));
        points.Add(EdgeAt(end));
        return points;

        Vector2 EdgeAt(float angle)
        {
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float t = Math.Min(Math.Abs(d.X) > 1e-6f ? hw / Math.Abs(d.X) : float.MaxValue, Math.Abs(d.Y) > 1e-6f ? hh / Math.Abs(d.Y) : float.MaxValue);
            return rect.Center + d * t;
        }
    }
}
