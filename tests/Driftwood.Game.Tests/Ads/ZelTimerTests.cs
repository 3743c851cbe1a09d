/*
 * Checks how timers gain time from two sources: ticks of the running game, and the wall clock
 * across a pause or a restart. Each test builds a TimerRig over a hand-moved clock, changes the
 * clock or runs frames, then reads the timers' values and run-out flags. The restart test needs
 * two rigs over the same folder and clock, the first shut down before the second starts.
 */
using System.Globalization;
using Driftwood.Game.Ads;
using Driftwood.Game.Tests.Settings;

namespace Driftwood.Game.Tests.Ads;

/// <summary>Timers that count while the game runs and add the wall-clock time it was away.</summary>
public class ZelTimerTests
{
    /// <summary>
    /// Main starts at 100 of 120 s. A minute away gives 160, past the limit and not cut back to it;
    /// an in-game timer stays at 100, and so does one whose clock went back an hour.
    /// </summary>
    [Theory]
    [InlineData(false, 60.0, 160f, true)]
    [InlineData(true, 60.0, 100f, false)]
    [InlineData(false, -3600.0, 100f, false)]
    public void Reopening_adds_the_time_away_except_to_in_game_timers_and_never_a_clock_set_back(bool onlyInGame, double awaySeconds, float expected, bool runOut)
    {
        var clock = new ManualWallClock();
        using var rig = new TimerRig(clock, setMain: t => t.isOnlyInGame = onlyInGame);
        rig.Main.time.Value = 100f;
        rig.Other.time.Value = 5f;
        // The pause must come before the clock moves, since the time away is counted between
        // pausing and resuming.
        rig.Runtime.SetPaused(true);

        clock.Now += TimeSpan.FromSeconds(awaySeconds);
        rig.Runtime.SetPaused(false);

        Assert.Equal(expected, rig.Main.time.Value, 0.01f);
        Assert.Equal(runOut, rig.Main.isTimeOff.Value);
        // Other has no limit and is not in-game, so it takes the minute in the second case too: 5
        // + 60 = 65.
        Assert.Equal(5f + Math.Max(0f, (float)awaySeconds), rig.Other.time.Value, 0.01f);
    }

    [Fact]
    public void A_quit_stores_the_timers_and_the_next_start_adds_the_time_the_game_was_closed()
    {
        using var dir = new TempFolder();
        var clock = new ManualWallClock();
        using (var first = new TimerRig(clock, dir.Path))
        {
            first.RunFor(30);
            first.Runtime.Shutdown();
        }
        clock.Now += TimeSpan.FromMinutes(1);

        using var second = new TimerRig(clock, dir.Path);

        // 30 s played plus 60 s closed.
        Assert.Equal(90f, second.Main.time.Value, 0.1f);
        Assert.Equal(60f, second.Timers.deltaTime, 0.01f);
    }

    [Fact]
    public void The_mark_is_written_the_same_in_every_culture_and_a_mark_that_does_not_parse_counts_as_no_time_away()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // The 250 ms give the mark a fraction, so a culture-dependent format would write a
            // German decimal comma.
            var clock = new ManualWallClock { Now = new DateTimeOffset(2026, 3, 1, 12, 0, 0, 250, TimeSpan.Zero) };
            using var rig = new TimerRig(clock);
            rig.Timers.SaveTimers();
            string mark = rig.Runtime.Prefs.GetString(ZelTimer.LastTimerKey);
            Assert.Equal(rig.Timers.currentTime, double.Parse(mark, CultureInfo.InvariantCulture));
            Assert.DoesNotContain(",", mark);

            rig.Main.time.Value = 10f;
            // Stores 10 for main; then only the mark is spoilt, so the load must bring back 10 and
            // add nothing.
            rig.Timers.SaveTimers();
            rig.Runtime.Prefs.SetString(ZelTimer.LastTimerKey, "gestern");
            rig.Timers.LoadTimers();
            Assert.Equal(0f, rig.Timers.deltaTime);
            Assert.Equal(10f, rig.Main.time.Value);
        }
        finally
        {
            // Restored even after a failed assert, or later tests on this thread could run under
            // German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_timer_counts_game_time_up_to_its_limit_and_one_without_a_limit_never_runs_out()
    {
        using var rig = new TimerRig(new ManualWallClock(), setMain: t => t.maxTime = 2f);
        rig.RunFor(1);
        rig.Runtime.Clock.TimeScale = 0f;
        // Five seconds of frames at time scale zero add nothing, so main is still at 1 s.
        rig.RunFor(5);
        Assert.Equal(1f, rig.Main.time.Value, 0.02f);

        rig.Runtime.Clock.TimeScale = 1f;
        rig.RunFor(5);

        Assert.True(rig.Main.isTimeOff.Value);
        Assert.Equal(2f, rig.Main.time.Value, 0.02f);
        // 1 s before the freeze and 5 s after it, while main stopped at its limit of 2.
        Assert.Equal(6f, rig.Other.time.Value, 0.05f);
        Assert.False(rig.Other.isTimeOff.Value);
    }

    [Fact]
    public void With_no_stored_value_a_start_at_max_timer_has_run_out_at_once()
    {
        using var rig = new TimerRig(new ManualWallClock(), setMain: t => t.isStartMaxTimer = true);
        Assert.Equal(120f, rig.Main.time.Value);
        Assert.True(rig.Main.isTimeOff.Value);
    }
}
