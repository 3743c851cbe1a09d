/*
 * Checks the baked grid and the questions asked of it: paths, the nearest walkable point and area
 * masks. Each test builds the NavScene world and steps once before asking, because the surface has
 * its grid only after it has started. The Path helper fails the test when no path comes back, so
 * its callers look only at the shape of the route.
 */
using System.Numerics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Tests.Physics;

namespace Driftwood.Engine.Tests.Navigation;

public class NavigationTests
{
    private static readonly Vector3 West = new(-8, 0, 0), East = new(8, 0, 0);

    private static List<NavCorner> Path(PhysicsScene t, Vector3 from, Vector3 to)
    {
        var corners = new List<NavCorner>();
        Assert.True(t.Scene.Navigation().CalculatePath(from, to, NavAreas.All, corners));
        return corners;
    }

    [Fact]
    public void The_bake_marks_the_floor_walkable_and_the_wall_with_its_margin_not()
    {
        var t = NavScene.Build();
        t.Step();
        var grid = t.Scene.Navigation().Grids.Single();

        Assert.True(grid.IsWalkable(grid.CellAt(-5.5f, 0.5f), NavAreas.All));
        Assert.False(grid.IsWalkable(grid.CellAt(0.5f, 0.5f), NavAreas.All));
        // The wall's 1 m width straddles x = 0 and covers half of this cell and half of the one
        // before, and both must be blocked.
        Assert.False(grid.IsWalkable(grid.CellAt(-0.5f, 0.5f), NavAreas.All));
        // This cell begins at z = 16, 1 m past the wall's end and so beyond the 0.4 margin.
        Assert.True(grid.IsWalkable(grid.CellAt(0.5f, 16.5f), NavAreas.All));
        // The floor box is 1 m thick and centred at y = -0.5, which puts its top at 0.
        Assert.Equal(0f, grid.HeightAt(-5.5f, 3.2f), 3);
    }

    [Fact]
    public void A_path_goes_round_the_end_of_the_wall_with_few_corners()
    {
        var t = NavScene.Build();
        t.Step();

        var corners = Path(t, West, East);

        Assert.Equal(West, corners[0].Position);
        Assert.Equal(East.X, corners[^1].Position.X, 2);
        // Going round one end needs at least one corner between start and end; the upper bound
        // fails a path that turns at each cell.
        Assert.True(corners.Count is >= 3 and <= 5, $"{corners.Count} corners");
        Assert.Contains(corners, c => MathF.Abs(c.Position.Z) > 15f);
        // Tests each leg against the grid, so a shortcut through blocked cells would show.
        for (int k = 0; k + 1 < corners.Count; k++)
            Assert.True(t.Scene.Navigation().Grids.Single().Clear(corners[k].Position, corners[k + 1].Position, NavAreas.All));
    }

    [Fact]
    public void An_open_way_is_a_straight_line_and_an_unreachable_goal_ends_at_the_nearest_reachable_point()
    {
        // A closed pen: the wall plus three more sides around (2..6, −2..2).
        var t = NavScene.Build(s =>
        {
            // This side and the south one begin at x = 1, half a metre from the wall's face. That
            // gap is too narrow for an agent 0.8 m wide, so the pen is closed.
            PhysicsScene.Box(s, "north", new Vector3(4, 1, 3), new Vector3(6, 2, 1), NavScene.ObstacleLayer);
            PhysicsScene.Box(s, "south", new Vector3(4, 1, -3), new Vector3(6, 2, 1), NavScene.ObstacleLayer);
            PhysicsScene.Box(s, "east", new Vector3(7, 1, 0), new Vector3(1, 2, 7), NavScene.ObstacleLayer);
        });
        t.Step();

        var open = Path(t, new Vector3(-8, 0, -5), new Vector3(-8, 0, 5));
        // Path still expects success here: an unreachable goal gives a route that ends short of
        // it.
        var penned = Path(t, East, new Vector3(4, 0, 0));

        Assert.Equal(2, open.Count);
        // The pen's outer faces are 3.5 m from the goal, so an end outside is always more than 3 m
        // away.
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), penned[^1].Position) > 3f);
        var end = penned[^1].Position;
        Assert.True(end.X > 7.5f || MathF.Abs(end.Z) > 3.5f, $"ends at {end}");
    }

    /// <summary>
    /// The floor ends at x = 20, so from x = 30 it is 10 m off: found within 20 but not within 5.
    /// The case 150 m up shows that the search may reach further than the grid's own 40 m.
    /// </summary>
    [Theory]
    [InlineData(-5.3f, 3f, 0f, 4f, true, 3f)]
    [InlineData(-5.3f, 3f, 0f, 2f, false, 0f)]
    [InlineData(30f, 0f, 0f, 20f, true, 10f)]
    [InlineData(30f, 0f, 0f, 5f, false, 0f)]
    [InlineData(-5.3f, 150f, 0f, 1000f, true, 150f)]
    public void The_nearest_walkable_point_is_found_within_the_distance(float x, float y, float z, float maxDistance, bool found, float distance)
    {
        var t = NavScene.Build();
        t.Step();

        bool hit = t.Scene.Navigation().SamplePosition(new Vector3(x, y, z), out var at, maxDistance, NavAreas.Walkable);

        Assert.Equal(found, hit);
        if (!found) return;
        Assert.Equal(distance, at.Distance, 1);
        Assert.Equal(0f, at.Position.Y, 3);
    }

    [Fact]
    public void An_area_mask_leaves_out_cells_of_other_areas()
    {
        var t = NavScene.Build(wall: false);
        t.Step();

        // The floor has no Jump cells, and 100 m takes in the whole grid. The same query with
        // Walkable succeeds, so the mask alone makes the difference.
        Assert.False(t.Scene.Navigation().SamplePosition(Vector3.Zero, out _, 100f, NavAreas.Jump));
        Assert.True(t.Scene.Navigation().SamplePosition(Vector3.Zero, out _, 100f, NavAreas.Walkable));
    }
}
