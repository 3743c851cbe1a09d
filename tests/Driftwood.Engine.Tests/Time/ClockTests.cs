/*
 * Checks how the runtime's clock turns frame lengths into game time, real time and counted physics
 * steps. Each test ticks a new TestWorld, with its standard frame or a length of its own, and then
 * reads the clock.
 */
using Driftwood.Engine.Time;

namespace Driftwood.Engine.Tests.Time;

public class ClockTests
{
    [Fact]
    public void Sixty_frames_of_a_sixtieth_are_exactly_one_second_with_sixty_physics_steps()
    {
        var world = new TestWorld();
        world.Step(60);
        var clock = world.Runtime.Clock;
        // Compared without tolerance: sixty frames of 1/60 must not gather any rounding error.
        Assert.Equal(Clock.TicksPerSecond, clock.GameTicks);
        Assert.Equal(1.0, clock.Time);
        Assert.Equal(60, clock.FixedStepCount);
    }

    [Fact]
    public void Time_scale_scales_game_time_but_not_real_time_and_zero_stops_physics()
    {
        var world = new TestWorld();
        var clock = world.Runtime.Clock;
        clock.TimeScale = 0.5f;
        world.Step(60);
        Assert.Equal(0.5, clock.Time, 6);
        Assert.Equal(1.0, clock.RealTime, 6);

        // Time has already reached 0.5 here, so the checks below show that it holds its value and
        // is not reset.
        clock.TimeScale = 0;
        long steps = clock.FixedStepCount;
        world.Step(60);
        Assert.Equal(steps, clock.FixedStepCount);
        Assert.Equal(0.5, clock.Time, 6);
        Assert.Equal(0f, clock.DeltaTime);
    }

    [Fact]
    public void A_long_frame_runs_at_most_the_step_limit_and_drops_the_rest()
    {
        var world = new TestWorld();
        world.Runtime.Tick(2.0, []);
        Assert.Equal(GameRuntime.MaxFixedStepsPerFrame, world.Runtime.Clock.FixedStepCount);
        world.Step();
        // An ordinary frame adds only one or two steps, so the backlog of the two-second frame was
        // not carried over.
        Assert.InRange(world.Runtime.Clock.FixedStepCount, GameRuntime.MaxFixedStepsPerFrame + 1, GameRuntime.MaxFixedStepsPerFrame + 2);
    }

    // At ten frames a second physics once ran five steps of six, so everything moved at 5/6 of game time.
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.05)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void Physics_keeps_up_with_game_time_at_slow_frame_rates(double frameSeconds)
    {
        var world = new TestWorld();
        for (int i = 0; i < 40; i++) world.Runtime.Tick(frameSeconds, []);
        var clock = world.Runtime.Clock;
        // Physics may trail game time by at most one step. Forty frames let a shortfall add up:
        // losing one step in six at 0.1 s a frame would leave a lag of about 0.67 s.
        Assert.InRange(clock.Time - clock.FixedStepCount * clock.FixedDeltaTime, -1e-6, clock.FixedDeltaTime + 1e-6);
    }
}
