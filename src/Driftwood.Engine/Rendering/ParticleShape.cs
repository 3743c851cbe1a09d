/*
 * Picks a random start point and heading for one particle, according to the shape's type. Draw
 * takes its numbers from the caller's generator, and how many depends on the shape, so changing
 * that shifts later draws from the same stream.
 */
using System.Numerics;

namespace Driftwood.Engine.Rendering;

/// <summary>Where in the emitter's local space particles start, and which way they set off.</summary>
public readonly record struct ParticleShape(ParticleShapeType Type, float Radius = 0.5f, Vector3 BoxSize = default, float AngleDegrees = 25f)
{
    public static readonly ParticleShape Point = new(ParticleShapeType.Point);

    /// <summary>A start point and a unit direction, in local space.</summary>
    public (Vector3 Position, Vector3 Direction) Draw(Random random)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
                {
                    var dir = RandomDirection(random);
                    // The cube root fills the volume evenly: a draw of 0.125 lands at half the
                    // radius, which encloses an eighth of the volume.
                    return (dir * Radius * MathF.Cbrt(random.NextSingle()), dir);
                }
            case ParticleShapeType.Box:
                {
                    var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BoxSize;
                    return (p, Vector3.UnitZ);
                }
            case ParticleShapeType.Cone:
                {
                    float a = random.NextSingle() * MathF.Tau, r = MathF.Sqrt(random.NextSingle());
                    var across = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * r;
                    // Tilt grows from zero at the centre to the full angle at the rim; the clamp
                    // stays below 90 degrees, where the tangent blows up.
                    float spread = MathF.Tan(Math.Clamp(AngleDegrees, 0f, 89f) * MathF.PI / 180f);
                    return (across * Radius, Vector3.Normalize(Vector3.UnitZ + across * spread));
                }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        // Uniform height plus uniform angle covers the sphere evenly, without crowding the poles.
        float z = random.NextSingle() * 2f - 1f, a = random.NextSingle() * MathF.Tau, s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }
}
