/*
 * Supplies one sphere shape, rebuilt when the radius changes.
 */
using Jitter2.Collision.Shapes;

namespace Driftwood.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement)
    {
        var s = placement.AbsScale;
        // The largest axis scales the radius, keeping it round: 0.5 at scale (1, -3, 2) gives 1.5.
        float scaled = MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinimumExtent);
        yield return placement.Place(new SphereShape(scaled), Center);
    }
}
