/*
 * Supplies a box shape to the physics world, rebuilt through Rebuild whenever its size is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; Rebuild(); }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement)
    {
        // Clamped per axis after scaling: size (2, 0, 1) at scale 1 gives (2, 0.001, 1).
        var scaled = Vector3.Max(size * placement.AbsScale, new Vector3(MinimumExtent));
        yield return placement.Place(new BoxShape(scaled.ToJitter()), Center);
    }
}
