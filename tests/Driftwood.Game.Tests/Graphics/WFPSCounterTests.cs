/*
 * Fixes what the frame counter reports as average frame rate over a period, by ticking a headless
 * runtime at known rates. The period is measured in real time while the frames in it count game
 * time, which is why a pause lowers the reading.
 */
using Driftwood.Engine;
using Driftwood.Game.Graphics;

namespace Driftwood.Game.Tests.Graphics;

public class WFPSCounterTests
{
    private static (GameRuntime Runtime, WFPSCounter Counter) Counter()
    {
        var runtime = new GameRuntime(new RuntimeOptions { Headless = true });
        return (runtime, WFPSCounter.Of(runtime));
    }

    private static void RunAt(GameRuntime runtime, double fps, double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * fps); i++) runtime.Tick(1.0 / fps, []);
    }

    [Fact]
    public void The_average_covers_the_asked_period_and_at_most_ten_seconds()
    {
        var (runtime, counter) = Counter();
        // With no frames recorded yet the average is 0, not a division error.
        Assert.Equal(0f, counter.GetAverageFPS(5));

        RunAt(runtime, 30, 12);
        RunAt(runtime, 60, 1);

        // The frame that ended exactly a period ago still counts.
        Assert.InRange(counter.GetAverageFPS(1), 59f, 60f);
        // Ten seconds hold 1 s at 60 and 9 s at 30: (60 + 270) / 10 = 33. Asking for 30 s gives
        // the same, as the period is capped.
        Assert.Equal(33f, counter.GetAverageFPS(10), 0);
        Assert.Equal(33f, counter.GetAverageFPS(30), 0);
    }

    [Fact]
    public void The_ring_keeps_the_last_2400_frames()
    {
        var (runtime, counter) = Counter();
        // These 3300 frames overflow the ring. The 2400 kept span 8 s, so the average must divide
        // by that span: dividing by ten seconds would give 240.
        RunAt(runtime, 300, 11);
        Assert.Equal(300f, counter.GetAverageFPS(10), 0);
    }

    [Fact]
    public void Frames_at_time_scale_0_count_as_no_game_time_so_a_paused_game_reads_0()
    {
        var (runtime, counter) = Counter();
        RunAt(runtime, 60, 2);
        runtime.Clock.TimeScale = 0f;
        RunAt(runtime, 60, 6);
        Assert.Equal(0f, counter.GetAverageFPS(5));
        // Ten seconds reach back past the 6 s pause to frames that had game time.
        Assert.True(counter.GetAverageFPS(10) > 0f);
    }
}
