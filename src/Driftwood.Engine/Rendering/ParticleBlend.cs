namespace Driftwood.Engine.Rendering;

public enum ParticleBlend
{
    /// <summary>See-through by alpha, drawn farthest first (smoke, fog, snow).</summary>
    Alpha,
    /// <summary>Adds its light to what is behind, in any order (flames, sparks).</summary>
    Additive,
}
