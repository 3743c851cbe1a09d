/*
 * Looks up the scene's PhysicsWorld among its systems on each call.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

public static class SceneExtensions
{
    public static PhysicsWorld Physics(this Scene scene) => scene.GetSystem<PhysicsWorld>();
}
