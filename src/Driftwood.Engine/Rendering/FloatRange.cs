namespace Driftwood.Engine.Rendering;

/// <summary>A value drawn uniformly between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Draw(Random random) => Min == Max ? Min : Min + random.NextSingle() * (Max - Min);
}
