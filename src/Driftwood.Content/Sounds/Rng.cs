namespace Driftwood.Content.Sounds;

/// <summary>A tiny seeded xorshift generator, so every clip comes out the same on every run.</summary>
public struct Rng(int seed)
{
    private uint state = (uint)seed * 2654435761u | 1u;

    /// <summary>Uniform in [−1, 1).</summary>
    public float Signed()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => Signed() * 0.5f + 0.5f;
}
