using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>
/// The library only looks for contacts that involve a dynamic body; overlaps of kinematic bodies and character bodies
/// with triggers (and of kinematic triggers with static colliders) are found here.
/// </summary>
internal static class KinematicTriggers
{
    public static void Detect(PhysicsWorld world)
    {
        foreach (var body in world.Registry.Bodies)
        {
            if (!body.IsKinematic) continue;
            foreach (var collider in body.Colliders)
                foreach (var shape in collider.Shapes)
                    DetectFor(world, collider, shape);
        }
    }

    private static void DetectFor(PhysicsWorld world, Collider collider, RigidBodyShape shape)
    {
        var orientation = shape.RigidBody.Orientation;
        var position = shape.RigidBody.Position;
        foreach (var proxy in world.Queries.Candidates(shape.WorldBoundingBox).ToArray())
        {
            var other = world.Registry.ColliderOf(proxy);
            if (other == null || other.Body == collider.Body || other.Body!.IsDynamic) continue;
            if (!collider.IsTrigger && !other.IsTrigger) continue;
            var own = shape;
            if (PhysicsQueries.Overlaps(ref own, orientation, position, proxy))
                world.Contacts.Touch(collider, other, true, JVector.Zero, JVector.Zero);
        }
    }
}
