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
    }
}
