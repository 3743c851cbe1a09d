using Driftwood.Content.Data;

namespace Driftwood.Content.Terrain;

/// <summary>Height of an island's ground: a wavy shore, a beach ramp and plateau, inland hills, an optional lagoon and cliff shelf.</summary>
public static class IslandShape
{
    private const float PlateauEnd = 0.78f;
    private const float RampStart = 0.93f;
    private const float PlateauHigh = 1.6f;
    private const float PlateauLow = 1.0f;
    private const float UnderwaterSlope = 0.35f;
    private const float HillHeight = 0.7f;
    private const float CliffFace = 1.5f;
    private const float CliffRamp = 14f;

    /// <summary>Shore distance from the centre in the direction <paramref name="angle"/> (radians).</summary>
    public static float ShoreRadius(IslandInfo island, float angle)
    {
        float s = island.Seed;
        return island.Radius * (1f + 0.07f * MathF.Sin(3f * angle + s) + 0.05f * MathF.Sin(5f * angle + 2f * s)
                                   + 0.03f * MathF.Sin(7f * angle + 0.5f * s));
    }

    /// <summary>Ground height; below the sea floor far from the island.</summary>
    public static float Height(IslandInfo island, float x, float z)
    {
        float dx = x - island.Centre.X, dz = z - island.Centre.Y;
        float shore = ShoreRadius(island, MathF.Atan2(dz, dx));
        float d = MathF.Sqrt(dx * dx + dz * dz) / shore;
        float h = Profile(island.Top, d, shore);
        h += HillHeight * Noise.Signed(x / 14f, z / 14f, island.Seed) * SmoothStep(0.8f, 0.4f, d);
        if (island.Cliff is { } cliff) h += Shelf(island, cliff, x, z);
        return island.Lagoon is { } lagoon ? Carve(island, lagoon, x, z, h) : h;
    }

    /// <summary>The centre (x, z) of a cliff shelf and the seaward direction its face looks in.</summary>
    public static (float X, float Z, float OutX, float OutZ) ShelfFrame(IslandInfo island, CliffInfo cliff)
    {
        float a = cliff.AngleDegrees * MathF.PI / 180f;
        float ox = MathF.Cos(a), oz = MathF.Sin(a);
        return (island.Centre.X + ox * cliff.Distance, island.Centre.Y + oz * cliff.Distance, ox, oz);
    }

    // Full height inside the shelf's radius; the edge is a short face seaward and a long ramp landward.
    private static float Shelf(IslandInfo island, CliffInfo cliff, float x, float z)
    {
        var (cx, cz, ox, oz) = ShelfFrame(island, cliff);
        float dx = x - cx, dz = z - cz, dist = MathF.Sqrt(dx * dx + dz * dz);
        float facing = dist > 1e-4f ? (dx * ox + dz * oz) / dist : 0f;
        float edge = CliffFace + (CliffRamp - CliffFace) * (1f - facing) * 0.5f;
        return cliff.Height * (1f - SmoothStep(cliff.Radius, cliff.Radius + edge, dist));
    }

    private static float Profile(float top, float d, float shore)
    {
        if (d < PlateauEnd)
        {
            float u = d / PlateauEnd;
            return PlateauHigh + (top - PlateauHigh) * MathF.Pow(1f - u * u, 1.3f);
        }
        if (d < RampStart) return PlateauHigh + (PlateauLow - PlateauHigh) * (d - PlateauEnd) / (RampStart - PlateauEnd);
        if (d < 1f) return PlateauLow * SmoothStep(1f, RampStart, d);
        return -(d - 1f) * shore * UnderwaterSlope;
    }

    private static float Carve(IslandInfo island, LagoonInfo lagoon, float x, float z, float h)
    {
        float a = lagoon.AngleDegrees * MathF.PI / 180f;
        float lx = island.Centre.X + MathF.Cos(a) * lagoon.Distance, lz = island.Centre.Y + MathF.Sin(a) * lagoon.Distance;
        float dist = MathF.Sqrt((x - lx) * (x - lx) + (z - lz) * (z - lz)) / lagoon.Radius;
        float w = 1f - SmoothStep(0.55f, 1f, dist);
        return w <= 0f ? h : MathF.Min(h, h + (lagoon.Depth - h) * w);
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, smooth between (either direction).</summary>
    public static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
