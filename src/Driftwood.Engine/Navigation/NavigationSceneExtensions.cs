/*
 * Looks up a scene's NavigationWorld through the scene's own systems.
 */
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Navigation;

public static class NavigationSceneExtensions
{
    public static NavigationWorld Navigation(this Scene scene) => scene.GetSystem<NavigationWorld>();
}
