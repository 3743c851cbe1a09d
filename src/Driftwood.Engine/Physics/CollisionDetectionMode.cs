/*
 * Names three ways to detect collisions; Discrete is zero, the enum's default.
 */
namespace Driftwood.Engine.Physics;

public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousSpeculative,
}
