using System.Numerics;
using Driftwood.Content.Data;

namespace Driftwood.Content.Terrain;

/// <summary>
/// The sea floor: a rippled shelf at about −1.7 over the islands and their channels, falling away past the reef edge.
/// It is bilinear over the <see cref="Archipelago.FloorCell"/> lattice, so meshes that share lattice lines meet without cracks.
/// </summary>
public static class SeaFloor
{
    private const int Seed = 5;

    /// <summary>Distance from the nearest shore or channel edge (negative inside an island).</summary>
    public static float ShoreDistance(Vector2 p)
    {
        float best = float.MaxValue;
        var islands = Archipelago.All;
        for (int i = 0; i < islands.Length; i++)
        {
            best = MathF.Min(best, Vector2.Distance(p, islands[i].Centre) - islands[i].Radius);
            for (int j = i + 1; j < islands.Length; j++)
                best = MathF.Min(best, SegmentDistance(p, islands[i].Centre, islands[j].Centre) - Archipelago.ChannelHalfWidth);
        }
        return best;
    }

    public static float Height(float x, float z)
    {
        float fx = x / Archipelago.FloorCell, fz = z / Archipelago.FloorCell;
        int i = (int)MathF.Floor(fx), j = (int)MathF.Floor(fz);
        float tx = fx - i, tz = fz - j;
        float a = Lattice(i, j), b = Lattice(i + 1, j), c = Lattice(i, j + 1), d = Lattice(i + 1, j + 1);
        return a + (b - a) * tx + (c - a) * tz + (a - b - c + d) * tx * tz;
    }

    /// <summary>The floor height at a lattice point.</summary>
    public static float Lattice(int i, int j)
    {
        float reef = ShoreDistance(new Vector2(i, j) * Archipelago.FloorCell) - Archipelago.ReefMargin;
        if (reef > 0f)
            return MathF.Max(Archipelago.DeepFloor, Archipelago.FloorLevel - reef * Archipelago.ReefDropPerMetre);
        return Archipelago.FloorLevel + Archipelago.FloorRipple * (2f * Noise.Hash(i, j, Seed) - 1f);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
