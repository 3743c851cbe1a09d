/*
 * Checks the two ways a NavObstacle acts on agents. With Carve set it blocks the grid cells under
 * it, so paths lead round it until it is destroyed. The one given just a radius is kept clear of
 * as agents walk. Path asks for a route from West to East, and Wall drops a carving piece across
 * that route.
 */
using System.Numerics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tests.Physics;

namespace Driftwood.Engine.Tests.Navigation;

public class NavObstacleTests
{
    private static readonly Vector3 West = new(-8, 0, 0), East = new(8, 0, 0);

    private static List<NavCorner> Path(PhysicsScene t)
    {
        var corners = new List<NavCorner>();
        Assert.True(t.Scene.Navigation().CalculatePath(West, East, NavAreas.All, corners));
        return corners;
    }

    private static GameObject Wall(PhysicsScene t)
    {
        // Made far off and moved into place in the same frame, as a placed piece is.
        var wall = PhysicsScene.Box(t.Scene, "piece", new Vector3(0, 1, 100), new Vector3(1, 2, 30), NavScene.ObstacleLayer).GameObject;
        // The obstacle is added while the piece is still at z = 100, off the floor, so carving
        // must use the place it has when the next step runs.
        wall.AddComponent<NavObstacle>().Carve = true;
        wall.Transform.Position = new Vector3(0, 1, 0);
        return wall;
    }

    [Fact]
    public void A_carving_piece_bakes_again_only_the_cells_under_it_when_it_comes_and_when_it_goes()
    {
        var t = NavScene.Build(wall: false);
        t.Step();
        var grid = t.Scene.Navigation().Grids.Single();
        // Two corners, the start and the end, mean a straight way.
        Assert.Equal(2, Path(t).Count);
        // A far cell changed by hand: a bake of the whole grid would mend it.
        int far = grid.CellAt(-15.5f, 15.5f);
        // Cells are numbered along X first, so the remainder is the column and the quotient the
        // row. The final 0 makes the cell unwalkable.
        grid.SetCell(far % grid.CellsX, far / grid.CellsX, 0f, 0);

        var wall = Wall(t);
        t.Step();

        Assert.False(grid.IsWalkable(grid.CellAt(0.5f, 0.5f), NavAreas.All));
        // The wall ends at z = ±15, so a route round it needs a corner beyond that.
        Assert.Contains(Path(t), c => MathF.Abs(c.Position.Z) > 15f);

        t.Scene.Destroy(wall);
        // Two steps leave room for the removal and the bake after it; the test does not ask for
        // free cells after one.
        t.Step(2);

        Assert.True(grid.IsWalkable(grid.CellAt(0.5f, 0.5f), NavAreas.All));
        Assert.Equal(2, Path(t).Count);
        // Still blocked after both bakes, so neither reached beyond the wall's cells.
        Assert.False(grid.IsWalkable(far, NavAreas.All));
    }

    [Fact]
    public void An_agent_on_its_way_when_a_piece_is_placed_walks_round_it()
    {
        var t = NavScene.Build(wall: false);
        var agent = NavScene.Agent(t, West);
        t.Step();
        agent.Destination = East;
        // Puts the agent under way on a straight path, which the wall then cuts.
        t.Step(30);

        Wall(t);
        for (int i = 0; i < 900 && Vector3.Distance(agent.Transform.Position, East) > 0.1f; i++)
        {
            t.Step();
            var p = agent.Transform.Position;
            Assert.True(MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Z) > 15f, $"inside the wall at {p}");
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.1f, $"at {agent.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    public void Agents_keep_their_body_out_of_a_moving_obstacle(float offset, bool passing)
    {
        var t = NavScene.Build(wall: false);
        // The body is given no collider, so it is the obstacle that has to keep the agent off.
        var body = t.Scene.CreateObject("body");
        body.Transform.Position = new Vector3(0, 0, offset);
        var obstacle = body.AddComponent<NavObstacle>();
        obstacle.Radius = 0.4f;
        var agent = NavScene.Agent(t, West);
        agent.BodyHalfLength = 0.6f;
        t.Step();
        var goal = passing ? East : body.Transform.Position;
        float closest = float.MaxValue;

        for (int i = 0; i < 600; i++)
        {
            // Set again on each step, which must not keep the agent from arriving.
            agent.Destination = goal;
            t.Step();
            var p = agent.Transform.Position;
            // The body's nearest point: its axis runs along its facing, its length beyond the radius at both ends.
            var f = agent.Transform.Forward with { Y = 0 };
            // Projects the obstacle's centre onto the agent's axis and stops at its ends: 2 m
            // straight ahead gives 0.6, straight to the side gives 0.
            float along = Math.Clamp(Vector3.Dot(body.Transform.Position - p, Vector3.Normalize(f)), -0.6f, 0.6f);
            closest = MathF.Min(closest, Vector3.Distance(p + Vector3.Normalize(f) * along, body.Transform.Position));
        }

        // 0.9 is the obstacle's radius of 0.4 plus 0.5 around the agent's axis; the 1e-3 allows
        // for rounding.
        Assert.True(closest >= 0.9f - 1e-3f, $"came within {closest}");
        // The agent that passes must also arrive; the one sent to the obstacle itself must come
        // within 1 m, so halting far off does not count as keeping clear.
        if (passing) Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.1f, $"stuck at {agent.Transform.Position}");
        else Assert.True(closest < 1f, $"stopped {closest} away");
    }
}
