using System.Numerics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tests.Physics;

namespace Driftwood.Engine.Tests.Navigation;

/// <summary>
/// A 40 × 40 m floor on layer 1 with a 2 m high wall on layer 2 across x = 0 from z = −15 to z = 15, baked at 1 m cells
/// for agents of radius 0.4; the builder may add more before the bake.
/// </summary>
internal static class NavScene
{
    public const int GroundLayer = 1, ObstacleLayer = 2;

    public static readonly NavBakeSettings Settings = new()
    {
        GroundMask = LayerMask.FromLayers(GroundLayer),
        ObstacleMask = LayerMask.FromLayers(ObstacleLayer),
        MinHeight = -0.5f,
    };

    public static PhysicsScene Build(Action<Scene>? extra = null, bool wall = true) => PhysicsScene.Build(s =>
    {
        PhysicsScene.Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), GroundLayer);
        if (wall) PhysicsScene.Box(s, "wall", new Vector3(0, 1, 0), new Vector3(1, 2, 30), ObstacleLayer);
        extra?.Invoke(s);
        var surface = s.CreateObject("surface").AddComponent<NavSurface>();
        surface.Size = new Vector2(40, 40);
        surface.Settings = Settings;
    });

    public static NavAgent Agent(PhysicsScene t, Vector3 at, float speed = 4f)
    {
        var go = t.Scene.CreateObject("agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }
}
