using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>An axis-aligned rectangle of ground (x, z).</summary>
public readonly record struct TerrainArea(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) * 0.5f;

    public bool Contains(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;
}
