using System.Numerics;

namespace Driftwood.Engine.Rendering;

/// <summary>One particle, in its emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>How far through its life, 0 to 1.</summary>
    public readonly float Life => Lifetime <= 0f ? 1f : Math.Min(Age / Lifetime, 1f);
}
