namespace Driftwood.PlayTests;

public class WindowPlayTests
{
    [Fact]
    public void The_game_draws_the_island_in_a_window_and_writes_the_last_frame_and_its_statistics()
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "shot.png");
        var replay = Path.Combine(dir.Path, "esc.replay");
        // Esc must never close the window: the run still reaches its last frame.
        File.WriteAllText(replay, "5 key down ESCAPE\n8 key up ESCAPE\n");

        var r = GameProcess.Run(["--scene", "Game", "--seed", "1", "--frames", "90", "--data-dir", dir.Path,
            "--replay", replay, "--screenshot", shot, "--bench"], window: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes.Take(4));
        // A blank or single-colour frame compresses to almost nothing.
        Assert.True(bytes.Length > 50_000, $"screenshot is only {bytes.Length} bytes");
        foreach (var name in new[] { "frames", "fps_median", "frame_ms_median", "frame_ms_p95", "sim_ms_median", "draw_calls_median", "startup_ms", "empty_frame_ms_median" })
            Assert.Matches($"(?m)^{name}: [0-9.]+$", r.Output);
        Assert.Contains("frames: 90", r.Output);
    }

    [Fact]
    public void A_bad_option_is_refused_with_the_usage_and_exit_code_2()
    {
        var r = GameProcess.Run(["--frames", "zero"], window: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--frames needs a positive integer", r.Errors);
        Assert.Contains("usage:", r.Errors);
    }
}
