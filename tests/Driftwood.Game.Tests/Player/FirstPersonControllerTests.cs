/*
 * Checks the first-person controller by feeding it simulated keys, mouse events and virtual axes,
 * then reading its flags, sounds and position. Walker builds the world for each test, with the
 * player standing on a floor or, without one, falling. A test then sets state on the controller,
 * advances time through Step, RunFor or raw Runtime.Tick calls, and asserts. Distances are taken
 * between positions read before and after the run, so the settling that Walker does never counts.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Game.Player;

namespace Driftwood.Game.Tests.Player;

public class FirstPersonControllerTests
{
    /// <summary>
    /// The controller is created inside the build callback, so it is null until the TestWorld
    /// constructor has run that callback. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (TestWorld World, FirstPersonController Fps) Walker(float floorTop = 2f, bool withFloor = true)
    {
        FirstPersonController? fps = null;
        var world = new TestWorld(build: w =>
        {
            if (withFloor) w.AddFloor(floorTop);
            fps = w.AddPlayer(new Vector3(0, floorTop, 0));
        });
        // Thirty steps let the player come to rest, so tests with a floor start grounded. Without
        // a floor the player spends them falling from floorTop.
        world.Step(30);
        return (world, fps!);
    }

    /// <summary>
    /// In mid-air a press of Space stays pending in m_Jump until there is ground to jump from. With
    /// isSwimBoat set, the same press leaves nothing pending after the step.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Jump_waits_for_the_ground_unless_aboard_a_boat(bool isSwimBoat, bool pending)
    {
        var (world, fps) = Walker(floorTop: 50f, withFloor: false);
        using var _ = world;
        fps.isSwimBoat = isSwimBoat;

        world.Press(Key.Space);
        world.Step();

        Assert.Equal(pending, fps.m_Jump);
    }

    [Fact]
    public void Releasing_the_jump_button_drops_a_waiting_jump_and_stops_rising()
    {
        var (world, fps) = Walker(floorTop: 50f, withFloor: false);
        using var _ = world;
        fps.b_down_jump();
        world.Press(Key.Space);
        world.Step();
        // Both flags must be up before the release, otherwise the two checks after it would pass
        // without proving anything.
        Assert.True(fps.m_Jump && fps.isSwimUpForJump);

        fps.b_up_jump();

        Assert.False(fps.m_Jump);
        Assert.False(fps.isSwimUpForJump);
    }

    // Regression: the pointer check runs on the physics step, and a click in a frame without one never captured it.
    [Fact]
    public void Escape_frees_the_pointer_and_a_click_captures_it_even_in_a_frame_without_a_physics_step()
    {
        var (world, _) = Walker(withFloor: false);
        using var _w = world;
        var input = world.Runtime.Input;

        world.Runtime.Tick(TestWorld.FrameTime, [InputEvent.KeyDown(Key.Escape)]);
        world.Runtime.Tick(TestWorld.FrameTime, [InputEvent.KeyUp(Key.Escape)]);
        world.Runtime.Tick(TestWorld.FrameTime, []);
        Assert.False(input.CursorLocked);

        world.Runtime.Tick(TestWorld.FrameTime, [InputEvent.MouseDown(MouseButton.Left)]);
        // Press and release come in separate ticks, the second only a quarter as long, so the
        // capture has to hold across frames of uneven length.
        world.Runtime.Tick(TestWorld.FrameTime / 4, [InputEvent.MouseUp(MouseButton.Left)]);
        world.Runtime.Tick(TestWorld.FrameTime, []);
        Assert.True(input.CursorLocked);
    }

    [Fact]
    public void Look_turns_the_body_and_clamps_the_camera_pitch()
    {
        var (world, fps) = Walker(withFloor: false);
        using var _ = world;

        // 100 px right at 0.1 axis units per pixel and sensitivity 2 is 20 degrees; far up hits the clamp.
        world.Runtime.Tick(TestWorld.FrameTime, [InputEvent.MouseMove(100, -1000)]);

        Assert.Equal(20f, fps.Transform.EulerAngles.Y, 0.01f);
        // Euler angles are read back in the range 0 to 360, so looking up by 85 degrees appears as
        // 275. Unclamped, 1000 px would be 200 degrees.
        Assert.Equal(360f - 85f, fps.m_Camera!.Transform.LocalEulerAngles.X, 0.01f);
    }

    /// <summary>
    /// Walking covers 5 m per second and running 10, so two seconds give 10 m and 20 m. W with D
    /// must still give 10 m, not 14.1, because the diagonal is normalised.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, false, 10f)]
    [InlineData(new[] { Key.W, Key.D }, false, 10f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, true, 20f)]
    public void Two_seconds_of_input_cover_speed_times_two_normalised(Key[] keys, bool running, float metres)
    {
        var (world, fps) = Walker();
        using var _ = world;
        fps.m_IsWalking = !running;
        var start = fps.Transform.Position;

        foreach (var k in keys) world.Press(k);
        world.RunFor(2);

        var moved = fps.Transform.Position - start;
        // Height is left out of the length, and the 5% margin absorbs the start of the movement.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), metres * 0.95f, metres * 1.05f);
        Assert.Equal(start.Y, fps.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// The length of the stick vector scales the speed: (0.3, 0.4) has length 0.5, so 2.5 m per
    /// second for two seconds is 5 m. The length of (1, 1) is 1.41 but counts as 1, which gives 10
    /// m.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 5f)]
    [InlineData(0.3f, 0.4f, 5f)]
    [InlineData(1f, 1f, 10f)]
    public void A_stick_pushed_part_way_walks_proportionally_slower_and_never_faster_than_full(float x, float y, float metres)
    {
        var (world, fps) = Walker();
        using var _ = world;
        var start = fps.Transform.Position;
        world.Runtime.Input.RegisterVirtualAxis("Horizontal");
        world.Runtime.Input.RegisterVirtualAxis("Vertical");
        world.Runtime.Input.SetVirtualAxis("Horizontal", x);
        world.Runtime.Input.SetVirtualAxis("Vertical", y);
        world.RunFor(2);

        var moved = fps.Transform.Position - start;
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), metres * 0.95f, metres * 1.05f);
    }

    [Fact]
    public void Jump_leaves_the_ground_and_lands_with_sounds()
    {
        var (world, fps) = Walker();
        using var _ = world;

        world.Press(Key.Space);
        world.RunFor(0.25);
        Assert.False(fps.m_CharacterController!.IsGrounded);
        Assert.True(fps.Transform.Position.Y > 2.5f);
        // Assert.Same works because the rig hands the controller the very clip instances kept in
        // PlayerRig's static fields.
        Assert.Same(PlayerRig.Jump, fps.m_AudioSource!.Clip);

        world.RunFor(1.5);
        Assert.True(fps.m_CharacterController.IsGrounded);
        Assert.Equal(2f, fps.Transform.Position.Y, 0.05f);
        Assert.Same(PlayerRig.Land, fps.m_AudioSource.Clip);
        Assert.False(fps.m_Jumping);
    }

    [Fact]
    public void Swimmer_holding_jump_rises_at_three_per_second()
    {
        var (world, fps) = Walker(floorTop: -20f);
        using var _ = world;
        // The start is 15 m above the floor, so the ground plays no part: one second at 3 m per
        // second takes the player from -5 to -2.
        fps.Transform.Position = new Vector3(0, -5, 0);
        fps.isSwim = true;
        fps.b_down_jump();

        world.RunFor(1);

        Assert.Equal(-2f, fps.Transform.Position.Y, 0.1f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    public void Steps_splash_at_or_below_the_shallow_water_height(float floorTop, bool splash)
    {
        var (world, fps) = Walker(floorTop);
        using var _ = world;
        // Reading the one-shots also empties the list, so sounds from the settling are not counted
        // as steps.
        fps.OneShots();

        world.Press(Key.W);
        world.RunFor(3);

        var shots = fps.OneShots();
        // Assert.All passes on an empty list, so this check is what proves that steps were heard.
        Assert.NotEmpty(shots);
        Assert.All(shots, name => Assert.Equal(splash, name == "splash"));
    }

    [Fact]
    public void Muted_steps_jumps_and_landings_are_silent()
    {
        var (world, fps) = Walker();
        using var _ = world;
        fps.isMuteSound = true;
        // Landing during the settling may already have played a clip, so the count is compared
        // with this value and not with zero.
        var plays = fps.m_AudioSource!.PlayCount;

        world.Press(Key.W);
        world.Press(Key.Space);
        world.RunFor(3);

        Assert.Empty(fps.OneShots());
        Assert.Equal(plays, fps.m_AudioSource.PlayCount);
    }
}
