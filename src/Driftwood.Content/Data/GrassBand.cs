namespace Driftwood.Content.Data;

/// <summary>Where grass grows on an island: how many tufts, the seed of their spots, the band of shore fractions and the lowest ground.</summary>
public sealed record GrassBand(int Count, int Seed, float Inner, float Outer, float MinGround);
