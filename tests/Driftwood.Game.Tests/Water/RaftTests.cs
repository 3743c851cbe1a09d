/*
 * Plays the raft controls in the real game scene: boarding, paddling, being thrown off, leaving,
 * and saving while aboard. WaterGame supplies the scene, the frame clock and the key events; Board
 * selects the raft and calls MoveToBoat, and the tests then advance frames and read the player,
 * its fps controller and the raft's body. MoveToBoat is a toggle, so its effect depends on whether
 * the player is already aboard. The shared collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Numerics;
using System.Text.Json;
using Driftwood.Diagnostics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Physics;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.Water;

namespace Driftwood.Game.Tests.Water;

/// <summary>Boarding, paddling and capsizing one of Start Isle's rafts, with the player swum up beside it.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class RaftTests : IDisposable
{
    private readonly WaterGame game = new();
    /// <summary>
    /// Belongs to the scene loaded first. After SaveAndReload the rafts are other objects, so the
    /// saving test looks them up again through game.Rafts.
    /// </summary>
    private readonly Boat raft;

    public RaftTests()
    {
        raft = game.Rafts.First();
        game.RunFor(1);
    }

    public void Dispose() => game.Dispose();

    private Rigidbody Body => raft.GetComponent<Rigidbody>()!;

    /// <summary>
    /// Sets the selection directly, so no test has to aim the view at the raft. A second call while
    /// aboard would take the player off again.
    /// </summary>
    private void Board()
    {
        game.Player.selectedRayObj = raft.GetComponent<SceneObject>();
        game.Player.MoveToBoat();
    }

    /// <summary>
    /// Angles wrap at 360, so 340 means 20 degrees the other way and lies within the limit, while
    /// 30 lies outside it on either axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, false)]
    [InlineData(30f, 0f, false)]
    [InlineData(0f, 340f, true)]
    [InlineData(340f, 20f, true)]
    public void Only_a_raft_within_25_degrees_of_level_can_be_boarded(float pitch, float roll, bool boards)
    {
        // No frame passes between tilting and boarding, so physics cannot right the raft first.
        raft.Transform.Rotation = MathEx.Euler(pitch, 0f, roll);

        Board();

        var fps = game.Player.fps!;
        Assert.Equal(boards, game.Player.isBoat.Value);
        Assert.Equal(boards, raft.isActive);
        Assert.Equal(boards, fps.isSwimBoat);
        // Both speeds drop to zero aboard so that the legs cannot carry the player; a refused
        // boarding leaves them at 5 and 10.
        Assert.Equal(boards ? (0f, 0f) : (5f, 10f), (fps.m_WalkSpeed, fps.m_RunSpeed));
        Assert.Equal(boards, game.Player.Transform.Parent == raft.Transform);
        // Aboard a rocking raft the player, and so the view, stays upright.
        raft.Transform.Rotation = MathEx.Euler(pitch, 0f, roll);
        game.Step(3);
        Assert.True(Vector3.Dot(game.Player.Transform.Up, Vector3.UnitY) > 0.999f, $"the player leans: up {game.Player.Transform.Up}");
    }

    [Fact]
    public void Aboard_the_stick_gives_one_stroke_every_0_8_seconds_and_none_once_let_go()
    {
        Board();
        game.RunFor(1);
        var strokes = new List<int>();
        float before = Body.Velocity.Length();
        game.Hold(Key.W);
        for (int frame = 0; frame < 150; frame++)
        {
            game.Step();
            float now = Body.Velocity.Length();
            // A stroke shows as a jump in speed of more than 1.5 within one frame, so the speed of
            // the previous frame is kept for comparison.
            if (now - before > 1.5f) strokes.Add(frame);
            before = now;
        }
        game.Let(Key.W);
        // Strokes after the release would go into the same list, so the count of 3 below also
        // proves that none came in these 150 frames.
        for (int frame = 150; frame < 300; frame++)
        {
            game.Step();
            float now = Body.Velocity.Length();
            if (now - before > 1.5f) strokes.Add(frame);
            before = now;
        }

        Assert.Equal(3, strokes.Count);
        // 0.8 s is 48 steps; the countdown must drop below zero, which a rounding may put one step later.
        Assert.InRange(strokes[1] - strokes[0], 48, 49);
        Assert.InRange(strokes[2] - strokes[1], 48, 49);
        Assert.True(Vector3.Dot(Body.Velocity, raft.Transform.Forward) > 0f, "the raft goes backwards");
        // The player walks nowhere of its own and rides over the raft's middle.
        var offset = game.Player.Transform.Position - raft.Transform.Position;
        // Height is left out, since the player stands above the raft's origin.
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.05f, $"the player is {offset} off the middle");
    }

    [Fact]
    public void A_raft_tilting_past_25_degrees_throws_the_player_off_with_the_legs_back()
    {
        // Boarding makes the raft the player's parent, so the former parent is remembered here to
        // check that it is given back.
        var home = game.Player.Transform.Parent;
        Board();
        game.RunFor(0.5);
        Assert.True(game.Player.isBoat.Value);

        // Rocking on past 30 degrees: the check runs on every 25th change of the raft's rotation.
        for (int frame = 0; frame < 60 && game.Player.isBoat.Value; frame++)
        {
            raft.Transform.Rotation = MathEx.Euler(0f, 0f, 30f + 0.1f * frame);
            game.Step();
        }

        var fps = game.Player.fps!;
        Assert.False(game.Player.isBoat.Value);
        Assert.False(raft.isActive);
        Assert.Equal((5f, 10f), (fps.m_WalkSpeed, fps.m_RunSpeed));
        Assert.Same(home, game.Player.Transform.Parent);
        // Moving between parents can leave a scale behind, so the player's own must be back at
        // one.
        Assert.Equal(Vector3.One, game.Player.Transform.LocalScale);
    }

    [Fact]
    public void The_state_dump_shows_the_rafts_and_who_is_aboard()
    {
        Board();
        game.Step();

        using var dump = JsonDocument.Parse(StateDump.Build(game.Game.Runtime));

        var boats = dump.RootElement.GetProperty("boats").EnumerateArray().ToList();
        Assert.Equal(game.Rafts.Count, boats.Count);
        Assert.All(boats, b => Assert.Equal(40, b.GetProperty("id").GetInt32()));
        // Exactly one raft may be active, the boarded one, although the rafts share the id 40.
        Assert.Single(boats, b => b.GetProperty("isActive").GetBoolean());
        var flags = dump.RootElement.GetProperty("player").GetProperty("flags");
        Assert.True(flags.GetProperty("boat").GetBoolean());
        Assert.False(flags.GetProperty("swim").GetBoolean());
        Assert.False(flags.GetProperty("underwater").GetBoolean());
    }

    [Fact]
    public void Pressing_the_boat_button_again_leaves_the_raft_wherever_the_player_looks()
    {
        Board();
        game.RunFor(0.5);
        // With the selection cleared, the second call cannot find the raft through what the player
        // looks at.
        game.Player.selectedRayObj = null;

        game.Player.MoveToBoat();

        Assert.False(game.Player.isBoat.Value);
        Assert.False(raft.isActive);
        Assert.Equal(5f, game.Player.fps!.m_WalkSpeed);
    }

    [Fact]
    public void Saves_made_aboard_a_moved_raft_load_with_every_raft_and_the_player_where_they_were()
    {
        Board();
        // The shift is about 7.2 units, far beyond the tolerance of 0.3, so a raft loaded at its
        // starting place would be noticed.
        raft.Transform.Position += new Vector3(6f, 0f, -4f);
        game.RunFor(1);

        // The second round saves aboard a raft that came from the first load.
        for (int round = 0; round < 2; round++)
        {
            // Positions are copied out before the reload, because afterwards game.Rafts and
            // game.Player refer to the new scene.
            var rafts = Places(game.Rafts);
            var player = game.Player.Transform.Position;

            game.SaveAndReload();

            var loaded = Places(game.Rafts);
            Assert.Equal(rafts.Count, loaded.Count);
            // Rafts are matched by nearness, since their order may differ after loading.
            Assert.All(rafts, r => Assert.Contains(loaded, l => Vector3.Distance(l, r) < 0.3f));
            var now = game.Player.Transform.Position;
            Assert.True(Vector3.Distance(player, now) < 0.3f, $"the player is at {now}, saved at {player}");
            // The raft nearest to the saved player position is the one that was boarded, and
            // boarding it again sets up the next round.
            game.Player.selectedRayObj = game.Rafts.MinBy(b => Vector3.Distance(b.Transform.Position, player))!.GetComponent<SceneObject>();
            game.Player.MoveToBoat();
            Assert.True(game.Player.isBoat.Value);
            game.RunFor(0.5);
        }
    }

    private static List<Vector3> Places(IEnumerable<Boat> rafts) => [.. rafts.Select(r => r.Transform.Position)];
}
