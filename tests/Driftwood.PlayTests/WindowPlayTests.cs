/*
 * Runs the game as a separate process and judges it from outside, by exit code, printed
 * statistics, error text and screenshot. The first two tests open a real window and write their
 * replay into the temporary folder beforehand. The last needs neither window nor folder, because
 * the bad option is refused at the start.
 */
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
        // These four bytes open every PNG file, so the check proves the format before the size is
        // judged.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes.Take(4));
        // A blank or single-colour frame compresses to almost nothing.
        Assert.True(bytes.Length > 50_000, $"screenshot is only {bytes.Length} bytes");
        // With (?m) the pattern must fill a whole line, so a statistic printed as NaN, negative or
        // with a unit fails.
        foreach (var name in new[] { "frames", "fps_median", "frame_ms_median", "frame_ms_p95", "sim_ms_median", "draw_calls_median", "startup_ms", "empty_frame_ms_median" })
            Assert.Matches($"(?m)^{name}: [0-9.]+$", r.Output);
        Assert.Contains("frames: 90", r.Output);
    }

    [Fact]
    public void New_game_from_the_menu_loads_over_frames_and_the_statistics_name_the_loading_frames()
    {
        using var dir = new TempFolder();
        // A first start shows the policy dialog over the menu; storing the acceptance beforehand
        // leaves the New game button free for the click.
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), "{\"int\":{\"policy_accept\":1}}");
        var replay = Path.Combine(dir.Path, "new-game.replay");
        // The New game button at 1280x720.
        File.WriteAllText(replay, "30 mouse pos 266 175\n32 mouse down left\n34 mouse up left\n");

        // No scene is named, so the run starts in the menu and the click has to start the game.
        var r = GameProcess.Run(["--seed", "1", "--frames", "150", "--data-dir", dir.Path, "--replay", replay, "--bench"], window: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        foreach (var name in new[] { "loading_frame_ms_max", "loading_ms", "loaded_first_frame_ms" })
            Assert.Matches($"(?m)^{name}: [0-9.]+$", r.Output);
        // One frame per build step of the game scene, never the whole scene in one.
        var frames = int.Parse(System.Text.RegularExpressions.Regex.Match(r.Output, "(?m)^loading_frames: ([0-9]+)$").Groups[1].Value);
        // If the loading_frames line is missing, the group is empty and int.Parse has already
        // thrown. Fewer than 10 frames would mean that steps were lumped together.
        Assert.InRange(frames, 10, 60);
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
