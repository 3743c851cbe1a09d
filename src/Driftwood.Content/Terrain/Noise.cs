namespace Driftwood.Content.Terrain;

/// <summary>Seeded integer-hash value noise: the same numbers on every machine and every run.</summary>
public static class Noise
{
    /// <summary>A value in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xffffff) / 16777216f;
    }

    /// <summary>Smooth value noise in [0, 1) with lattice spacing 1.</summary>
    public static float Value(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Smooth(x - x0), ty = Smooth(y - y0);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed);
        float c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Two octaves of value noise centred on 0, in about [−1, 1].</summary>
    public static float Signed(float x, float y, int seed) =>
        (Value(x, y, seed) - 0.5f) * 1.4f + (Value(x * 2.03f, y * 2.03f, seed + 101) - 0.5f) * 0.6f;

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
