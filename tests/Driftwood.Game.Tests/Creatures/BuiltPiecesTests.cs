/*
 * Checks that navigation follows pieces placed and removed at run time. Place puts a copy of a
 * template into the scene and steps once so that the grid can take it in; the tests then query
 * that grid through Walkable, a computed path or a height.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;

namespace Driftwood.Game.Tests.Creatures;

/// <summary>The walkable ground follows what the player builds on Start Isle, so creatures path round walls and over floors.</summary>
public class BuiltPiecesTests
{
    private const int Floor = 202, Wall = 205;

    private static GameObject Place(CreatureScene s, int id, Vector3 at, float yaw = 0f)
    {
        // As the builder places a piece: a copy of the template, set where the ghost stood, without a body.
        var piece = s.Scene.Instantiate(s.Template(id), s.Game.Main.staticObjectPath);
        piece.Transform.SetPositionAndRotation(at, MathEx.Euler(0, yaw, 0));
        // Removed immediately rather than at the end of the frame, so the body is already gone
        // when the step runs.
        s.Scene.DestroyImmediate(piece.GetComponent<Rigidbody>());
        s.Step();
        return piece;
    }

    /// <summary>
    /// A point that no grid covers counts as not walkable.
    /// </summary>
    private static bool Walkable(CreatureScene s, Vector3 at) =>
        s.Scene.Navigation().GridAt(at, NavAreas.All) is { } g && g.IsWalkable(g.CellAt(at.X, at.Z), NavAreas.All);

    [Fact]
    public void A_placed_wall_blocks_the_ground_under_it_until_it_is_gone()
    {
        using var s = new CreatureScene();
        var at = s.Ground(0, 0);
        Assert.True(Walkable(s, at));

        var wall = Place(s, Wall, at);
        Assert.False(Walkable(s, at));
        var corners = new List<NavCorner>();
        Assert.True(s.Scene.Navigation().CalculatePath(s.Ground(0, -3), s.Ground(0, 3), NavAreas.All, corners));
        // A straight way has only its two ends as corners, so a third proves a bend round the
        // wall.
        Assert.True(corners.Count > 2, "the way goes straight through the wall");

        s.Scene.Destroy(wall);
        // Destroy takes effect later, not at the call, so the ground is given two frames to open
        // again.
        s.Step(2);
        Assert.True(Walkable(s, at));
    }

    [Fact]
    public void Ground_under_a_placed_floor_is_walked_at_the_floor_s_height()
    {
        using var s = new CreatureScene();
        var at = s.Ground(3, 3);
        var floor = Place(s, Floor, at + new Vector3(0, 0.4f, 0));
        // Taken from the collider, so the expected height follows the piece's real shape and the
        // 0.4 it was raised.
        float top = floor.GetComponentInChildren<Collider>()!.Bounds.Max.Y;

        Assert.True(Walkable(s, at));
        Assert.Equal(top, s.Scene.Navigation().GridAt(at, NavAreas.All)!.HeightAt(at.X, at.Z), 1);
    }
}
