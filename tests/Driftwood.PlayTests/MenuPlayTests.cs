/*
 * Starts the real game headless from an empty data folder and checks the state it writes as JSON.
 * The first test calls GameProcess.Run itself and parses the dump file, because it needs a start
 * without a scene, seed or replay. The second leaves that to GameProcess.Dump and reads only the
 * graphics section.
 */
using System.Text.Json;

namespace Driftwood.PlayTests;

public class MenuPlayTests
{
    [Fact]
    public void Without_options_a_first_start_opens_the_menu_with_the_policy_dialog_and_the_game_standing_still()
    {
        using var dir = new TempFolder();
        var dump = Path.Combine(dir.Path, "menu.json");
        var r = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", dir.Path, "--dump-state", dump], window: false);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("Menu", root.GetProperty("scene").GetString());
        Assert.Equal(0, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        var menu = root.GetProperty("menu");
        Assert.Equal("main", menu.GetProperty("page").GetString());
        Assert.True(menu.GetProperty("policyShown").GetBoolean());
        var graphics = root.GetProperty("graphics");
        Assert.Equal((0.5, true, 420.0, 0), (graphics.GetProperty("quality").GetDouble(), graphics.GetProperty("auto").GetBoolean(),
            graphics.GetProperty("farClip").GetDouble(), graphics.GetProperty("targetFps").GetInt32()));
    }

    [Fact]
    public void In_the_game_a_steady_60_fps_raises_the_default_quality_after_five_seconds()
    {
        using var dir = new TempFolder();
        var graphics = GameProcess.Dump(dir, 400).GetProperty("graphics");
        // At 60 frames a second, 400 frames are about 6.7 seconds, enough to pass the five-second
        // mark once. Quality has then risen from the menu's 0.5 to 0.6875 and the far clip from
        // 420 to 565.625.
        Assert.Equal((0.6875, true, 565.625, 71), (graphics.GetProperty("quality").GetDouble(), graphics.GetProperty("auto").GetBoolean(),
            graphics.GetProperty("farClip").GetDouble(), graphics.GetProperty("targetFps").GetInt32()));
    }
}
