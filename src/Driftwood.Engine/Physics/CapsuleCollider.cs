using Jitter2.Collision.Shapes;

namespace Driftwood.Engine.Physics;

/// <summary>An upright capsule (along local y) of total <see cref="Height"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement)
    {
        var s = placement.AbsScale;
        yield return placement.Place(CreateCapsule(radius * MathF.Max(s.X, s.Z), height * s.Y), Center);
    }

    /// <summary>A capsule shape from a radius and a total height; a height below two radii gives a sphere-like capsule.</summary>
    internal static CapsuleShape CreateCapsule(float radius, float height)
    {
        float r = MathF.Max(radius, MinimumExtent);
        return new CapsuleShape(r, MathF.Max(height - 2f * r, MinimumExtent));
    }
}
