/*
 * Checks the promo window and the promo banner of the menu: which game they show, what they count
 * and report, and which link a click opens. Tests put their own list into adsBase before a show,
 * because the game is drawn when the window opens or the banner is activated. Results are read
 * from the preferences, the analytics lines and the launcher's list of opened addresses. The
 * preference keys are built from the app id, here 7.
 */
using System.Text.Json.Nodes;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Promo;
using Driftwood.Game.Tests.Menu;

namespace Driftwood.Game.Tests.Promo;

public class PromoPanelTests
{
    /// <summary>
    /// The [n] in the text becomes a line break on screen, and the sprite's name is appended to the
    /// package name in click reports.
    /// </summary>
    private static ZelMyAdsBase.AppSet App(string url = "https://brindlewick.example/games/reef") => new()
    {
        id = 7,
        packageName = "com.brindlewick.reef",
        enText = "Reef[n]Runner",
        url = url,
        sprites = [new Sprite("reef_icon")],
    };

    /// <summary>
    /// Turns the analytics lines into key and value pairs. It takes the first property besides
    /// event and time, so it relies on the promo event carrying at least one more and ignores any
    /// after that.
    /// </summary>
    private static List<(string Key, string Value)> Reports(ZelMyAdsPanel panel) => panel.analytics!.lines
        .Select(l => JsonNode.Parse(l)!.AsObject())
        .Where(o => (string?)o["event"] == ZelMyAdsPanel.EventName)
        .Select(o => o.First(p => p.Key is not "event" and not "time"))
        .Select(p => (p.Key, (string)p.Value!))
        .ToList();

    [Fact]
    public void Each_show_counts_until_the_first_click_which_alone_reports_the_count_and_every_click_opens_the_link()
    {
        using var rig = new MenuRig();
        var window = rig.Menu.promoWindow!;
        window.adsBase = new ZelMyAdsBase { appSets = [App()] };
        for (int i = 0; i < 3; i++)
        {
            rig.Menu.buttonMoreGames!.Click();
            rig.Step();
            rig.Menu.buttonPromoClose!.Click();
        }
        // The fourth show, left open so that its button can be clicked.
        rig.Menu.buttonMoreGames!.Click();
        Assert.Equal("Reef\nRunner", window.appNameText!.Value);
        Assert.Equal(4, rig.Runtime.Prefs.GetInt("my_ads_7"));

        window.button!.Click();
        // The second click opens the link and reports a click again, but sends no further crt line
        // with the count.
        window.button.Click();
        rig.Menu.buttonPromoClose!.Click();
        rig.Menu.buttonMoreGames!.Click();

        // The window has now been shown five times, but counting ended with the first click. The
        // fifth show is still reported.
        Assert.Equal(4, rig.Runtime.Prefs.GetInt("my_ads_7"));
        Assert.Equal(1, rig.Runtime.Prefs.GetInt("my_ads_7_click"));
        // Leaves out reports about other games, which would upset the exact order compared below.
        var reports = Reports(window).Where(r => r.Value.StartsWith("com.brindlewick.reef")).ToList();
        Assert.Equal(
            [
                ("show", "com.brindlewick.reef"), ("show", "com.brindlewick.reef"), ("show", "com.brindlewick.reef"), ("show", "com.brindlewick.reef"),
                ("click", "com.brindlewick.reef_reef_icon"), ("crt", "com.brindlewick.reef_4"),
                ("click", "com.brindlewick.reef_reef_icon"),
                ("show", "com.brindlewick.reef"),
            ],
            reports);
        Assert.Equal(["https://brindlewick.example/games/reef", "https://brindlewick.example/games/reef"], rig.Launcher.Opened);
    }

    /// <summary>
    /// An empty address falls back to a page built from the package name, an https one is used as
    /// it is, and a plain http one opens nothing.
    /// </summary>
    [Theory]
    [InlineData("", "https://brindlewick.example/games/com.brindlewick.reef")]
    [InlineData("https://brindlewick.example/reef", "https://brindlewick.example/reef")]
    [InlineData("http://brindlewick.example/reef", null)]
    public void The_banner_opens_the_games_address_or_without_one_its_store_page_and_only_over_https(string url, string? opened)
    {
        using var rig = new MenuRig();
        var banner = rig.Runtime.Services.Find<ZelMyBannerAds>()!;
        banner.adsBase = new ZelMyAdsBase { appSets = [App(url)] };
        // Switching the banner off and on makes it draw again, this time from the list just set.
        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
        banner.button!.Click();
        Assert.Equal(opened == null ? [] : [opened], rig.Launcher.Opened);
    }

    [Fact]
    public void A_window_hides_a_game_without_a_link_and_a_banner_one_without_a_package_id()
    {
        using var rig = new MenuRig();
        var window = rig.Menu.promoWindow!;
        window.adsBase = new ZelMyAdsBase { appSets = [App(url: "")] };
        rig.Menu.buttonMoreGames!.Click();
        Assert.False(window.GameObject.ActiveSelf);

        var banner = rig.Runtime.Services.Find<ZelMyBannerAds>()!;
        var app = App();
        app.packageName = "";
        banner.adsBase = new ZelMyAdsBase { appSets = [app] };
        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
        Assert.False(banner.GameObject.ActiveSelf);
        // Neither hidden panel may count as a show, and an unset preference reads as 0.
        Assert.Equal(0, rig.Runtime.Prefs.GetInt("my_ads_7"));
    }

    [Fact]
    public void The_banner_comes_back_with_a_new_draw_and_stays_the_one_live_banner()
    {
        using var rig = new MenuRig();
        var banner = rig.Runtime.Services.Find<ZelMyBannerAds>()!;
        int shows = Reports(banner).Count(r => r.Key == "show");
        // Long enough for the banner's time on screen, the move out and back with the new draw,
        // and a small margin.
        rig.RunFor(banner.timeShow + banner.animationTime * 1.5 + 0.1);
        Assert.Equal(shows + 1, Reports(banner).Count(r => r.Key == "show"));
        Assert.Equal(0f, banner.windowMaskImage!.AnchoredPosition.X, 1);

        // The copy must remove itself and leave the first banner registered.
        var second = rig.Runtime.Scenes.Active!.Instantiate(banner.GameObject);
        rig.Step();
        Assert.False(second.IsAlive);
        Assert.Same(banner, rig.Runtime.Services.Find<ZelMyBannerAds>());

        rig.Runtime.Scenes.LoadScene("Menu");
        rig.Step();
        var next = rig.Runtime.Services.Find<ZelMyBannerAds>()!;
        // Loading the scene again has to bring a new, active banner, not keep a reference to the
        // old one.
        Assert.NotSame(banner, next);
        Assert.True(next.IsActiveAndEnabled);
    }

    [Fact]
    public void Showing_the_window_with_none_loaded_logs_and_changes_nothing()
    {
        using var rig = new MenuRig();
        // With the window gone, Show has to write its message to the log instead of throwing.
        rig.Runtime.Scenes.Active!.DestroyImmediate(rig.Menu.promoWindow!.GameObject);
        ZelMyAds.Show(rig.Runtime, true);
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Message == ZelMyAds.NotFound);
    }
}
