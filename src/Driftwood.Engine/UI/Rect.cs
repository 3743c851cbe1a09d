/*
 * Plain rectangle arithmetic over a minimum corner and a size, with the far corner derived
 * whenever it is asked for.
 */
using System.Numerics;

namespace Driftwood.Engine.UI;

/// <summary>An axis-aligned rectangle; in canvas space y grows upwards, in screen space downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Rect Intersect(Rect o)
    {
        var min = Vector2.Max(Min, o.Min);
        // Lifting the far corner to at least min stops disjoint inputs giving a negative size: X
        // spans 0 to 10 and 20 to 30 yield width 0 at 20.
        var max = Vector2.Max(min, Vector2.Min(Max, o.Max));
        return FromMinMax(min, max);
    }
}
