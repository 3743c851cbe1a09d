/*
 * Lays out the whole HUD on a DesktopRig at a given UI scale and window size and compares the
 * resulting screen rectangles. Each test builds its own rig, changes settings or shows content,
 * steps the rig so that the layout catches up, and only then reads ScreenRect. Size applies scale
 * and window together, and Overlap decides whether two rectangles cover each other. The overlap
 * tests gather offending pairs as text and expect none, so a failure names both elements with
 * their rectangles. The remaining tests measure key names against their badges and follow the feed
 * as the scale changes or a window opens.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Captions;
using Driftwood.Game.Controls;
using Driftwood.Game.Localization;
using Driftwood.Game.Settings;
using Driftwood.Game.Ui;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The HUD at every UI scale and window size: nothing clickable covers anything else, the clock, info panel and captions keep to their gaps, and the feed keeps off open windows.</summary>
public class HudLayoutTests
{
    private static readonly string[] HudCanvases = ["HUD", "HUDRight"];
    private static readonly string[] RightPanels = ["questPanel", "offer", "item"];
    private static readonly string[] OfferParts = ["offer", "item", "btnGet"];

    /// <summary>
    /// Sets window and scale first and steps afterwards, because a rectangle read before the steps
    /// could still belong to the old layout.
    /// </summary>
    private static void Size(DesktopRig rig, float scale, int width, int height)
    {
        (rig.Game.Runtime.Screen.Width, rig.Game.Runtime.Screen.Height) = (width, height);
        HudSetting.Get(rig.Game.Runtime, HudSetting.UiScale, 1f).Value.Value = scale;
        rig.Step(2);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one spanning X 0
    /// to 100 and one spanning 100 to 200 fail the test b.X &lt; a.Max.X.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [InlineData(0.75f, 1280, 720)]
    [InlineData(1f, 1280, 720)]
    [InlineData(1.25f, 1280, 720)]
    [InlineData(1.5f, 1280, 720)]
    [InlineData(1.5f, 1920, 1080)]
    [InlineData(1.5f, 2560, 1080)]
    [InlineData(1.5f, 1280, 1024)]
    public void No_two_HUD_buttons_or_corner_panels_overlap(float scale, int width, int height)
    {
        using var rig = new DesktopRig();
        Size(rig, scale, width, height);
        // Every button counts, shown or not: the take, use, boat and torch buttons come and go with the look ray.
        var rects = rig.Game.Scene.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => HudCanvases.Contains(b.GetComponent<RectTransform>()?.Canvas?.GameObject.Name))
            .Select(b => (b.GameObject.Name, b.GetComponent<RectTransform>()!))
            .Concat(rig.Game.Scene.FindObjectsOfType<RectTransform>(includeInactive: true)
                .Where(r => RightPanels.Contains(r.GameObject.Name) && r.Canvas?.GameObject.Name == "HUDRight")
                .Select(r => (r.GameObject.Name, r)))
            .Select(p => (p.Item1, Rect: p.Item2.ScreenRect))
            .ToList();
        // Guards the query itself: had it found nothing, the overlap and screen checks below would
        // pass without comparing anything.
        Assert.Contains(rects, r => r.Item1 == "btnGet");
        // The join yields each pair in both orders and each element with itself. The ordinal
        // comparison keeps one order, so "btnGet" / "offer" stays while "offer" / "btnGet" and
        // "offer" / "offer" drop out.
        var overlaps = from a in rects
                       from b in rects
                       where string.CompareOrdinal(a.Item1, b.Item1) < 0 && Overlap(a.Rect, b.Rect)
                       // The offer's item row and its Get button sit inside the offer.
                       where !(OfferParts.Contains(a.Item1) && OfferParts.Contains(b.Item1))
                       select $"{a.Item1} {a.Rect} / {b.Item1} {b.Rect}";
        Assert.Empty(overlaps);
        // The edges count as inside: a panel whose right edge lies exactly at the window width
        // passes.
        foreach (var (name, rect) in rects)
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Max.X <= width && rect.Max.Y <= height, $"{name} {rect} stays on the screen");
    }

    [Theory]
    [InlineData(0.75f, 1280, 720, false)]
    [InlineData(1f, 1280, 720, false)]
    [InlineData(1.25f, 1280, 720, false)]
    [InlineData(1.5f, 1280, 720, false)]
    [InlineData(1.5f, 1280, 720, true)]
    [InlineData(1f, 1920, 1080, true)]
    [InlineData(1.25f, 1920, 1080, false)]
    [InlineData(1.5f, 1920, 1080, false)]
    [InlineData(1.5f, 2560, 1080, true)]
    [InlineData(1f, 1280, 1024, true)]
    [InlineData(1.25f, 1280, 1024, false)]
    public void The_clock_the_info_panel_and_the_captions_keep_clear_of_the_HUD_around_them(float scale, int width, int height, bool touchControls)
    {
        using var rig = new DesktopRig();
        // Both settings and the caption lines are in place before Size is called, so its steps lay
        // out the final content at the final scale.
        HudSetting.Get(rig.Game.Runtime, HudSetting.TouchControls, false).Value.Value = touchControls;
        SettingsManager.Of(rig.Game.Runtime).GetSetting(SoundCaptions.SettingKey, false).Value.Value = true;
        var captions = rig.Game.Scene.FindObjectOfType<SoundCaptions>()!;
        // Three lines: the backing at its tallest.
        foreach (var key in new[] { "caption_bite", "caption_growl", "caption_explosion" }) captions.Show(key, null);
        Size(rig, scale, width, height);

        // Names can occur on several canvases, hence a lookup and not a dictionary. One then
        // insists on a single match on the named canvas, so a missing or doubled element throws
        // instead of slipping out of the check.
        var named = rig.Game.Scene.FindObjectsOfType<RectTransform>(includeInactive: true)
            .Where(r => r.Canvas != null).ToLookup(r => r.GameObject.Name);
        (string, Rect) One(string name, string canvas) => (name, named[name].Single(r => r.Canvas!.GameObject.Name == canvas).ScreenRect);
        var pieces = new List<(string Name, Rect Rect)>
        {
            One("clock", "HUDTop"), One("infoObject", "HUDTop"), One("backing", "HUDCaptions"), One("stats", "HUD"),
            One("windowButtons", "HUDRight"), One("questPanel", "HUDRight"), One("offer", "HUDRight"), One("item", "HUDRight"),
        };
        // The joystick is an obstacle only in the cases that turn touch controls on.
        if (touchControls) pieces.Add(One("joystick", "HUD"));
        // The buttons of the right-hand canvas come from a query, so one added there later is
        // checked without a change here.
        pieces.AddRange(rig.Game.Scene.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => b.GetComponent<RectTransform>()?.Canvas?.GameObject.Name == "HUDRight")
            .Select(b => (b.GameObject.Name, b.GetComponent<RectTransform>()!.ScreenRect)));
        // Only pairs that begin with one of these three are compared, which leaves the other
        // pieces unchecked against each other here. A clash between two of the three is reported
        // in both orders.
        string[] ours = ["clock", "infoObject", "backing"];
        var overlaps = from a in pieces
                       from b in pieces
                       where ours.Contains(a.Name) && a.Name != b.Name && Overlap(a.Rect, b.Rect)
                       select $"{a.Name} {a.Rect} / {b.Name} {b.Rect}";
        Assert.Empty(overlaps);
        foreach (var (name, rect) in pieces.Where(p => ours.Contains(p.Name)))
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Max.X <= width && rect.Max.Y <= height, $"{name} {rect} stays on the screen");
    }

    [Theory]
    [InlineData(Language.Ru)]
    [InlineData(Language.En)]
    [InlineData(Language.Tr)]
    [InlineData(Language.Es)]
    [InlineData(Language.Fr)]
    [InlineData(Language.De)]
    public void Every_key_badge_holds_its_key_name_on_one_line_in_every_language(Language language)
    {
        using var rig = new DesktopRig();
        rig.Game.Runtime.Services.Find<LocalizationController>()!.SwitchLanguage(language);
        // The badges are measured after these steps, which give the labels time to take the key
        // names of the new language.
        rig.Step(2);
        var measurer = rig.Game.Scene.GetSystem<UiSystem>().TextMeasurer;
        var badges = rig.Game.Scene.FindObjectsOfType<UIKeyButton>(includeInactive: true)
            .Where(k => k.labelBadge != null && k.uiKeyLabel is { Enabled: true }).ToList();
        // Makes sure the filter kept the space bar's badge, whose label can be a whole word, such
        // as "Boşluk" in Turkish, and so is a real test of the width.
        Assert.Contains(badges, k => k.boundKey == KeyCode.Space);
        foreach (var key in badges)
        {
            var label = key.uiKeyLabel!;
            // Measures the text as one unbroken line with the label's own font size and weight; if
            // that is no wider than the label's box, nothing has to wrap.
            float width = measurer.Width(label.Value, label.FontSize, label.Bold);
            Assert.True(width <= label.RectTransform!.RectSize.X, $"\"{label.Value}\" ({width}) in its badge of {label.RectTransform.RectSize.X}");
        }
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.5f)]
    public void Feed_lines_and_toasts_take_the_UI_scale_like_the_bars_also_over_an_open_window(float scale)
    {
        using var rig = new DesktopRig();
        var feed = rig.Game.Runtime.Services.Find<Game.UiKit.ZelMessage>()!;
        // Sends a new feed line and a new toast on each call, so both measurements are taken on
        // fresh ones and not on lines left over from the earlier scale.
        float[] Heights()
        {
            feed.tell("line", null);
            Game.UiKit.ZelToast.ShowToast("toast");
            rig.Step(2);
            var bars = rig.Game.Scene.FindObjectsOfType<RectTransform>(true).Single(r => r.GameObject.Name == "stats").ScreenRect.Height;
            var line = feed.Transform.Children.First().GameObject.GetComponent<RectTransform>()!.ScreenRect.Height;
            var toast = Game.UiKit.ZelToast.staticObj!.Transform.Children.First().GameObject.GetComponent<RectTransform>()!.ScreenRect.Height;
            return [bars, line, toast];
        }
        var before = Heights();
        Size(rig, scale, 1280, 720);
        rig.Tap(Key.Tab);
        // Proves the window is really open before the second measurement; otherwise the test would
        // say nothing about the feed above a window.
        Assert.Contains("backpack", rig.Panels);
        var after = Heights();
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] * scale, after[i], 0.5f);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_feed_hangs_below_the_bars_and_leaves_the_crafting_window_clear(float scale)
    {
        using var rig = new DesktopRig();
        Size(rig, scale, 1280, 720);
        var feed = rig.Game.Runtime.Services.Find<Game.UiKit.ZelMessage>()!;
        for (int i = 0; i < 2; i++) feed.tell("line " + i, null);
        rig.Step(2);
        var bars = rig.Game.Scene.FindObjectsOfType<RectTransform>(true).Single(r => r.GameObject.Name == "stats").ScreenRect;
        // Joins the rectangles of all current lines into one: lines at Y 100 to 130 and 135 to 165
        // give 100 to 165. It is computed anew on each call, since the feed may move when a window
        // opens, and it throws if no line is left.
        Rect Lines() => feed.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.ScreenRect)
            .Aggregate((a, b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max)));
        // Screen Y grows downwards, so below the bars means a Y no smaller than their lower edge.
        Assert.True(Lines().Y >= bars.Max.Y, $"feed {Lines()} below the bars {bars}");

        rig.Tap(Key.C);
        Assert.Contains("craft", rig.Panels);
        // Takes the first tab list that has a width, passing over those laid out with none, as an
        // empty rectangle would make the overlap check meaningless.
        var list = rig.Main.craftUI!.tabList.Select(t => t.GetComponent<RectTransform>()!.ScreenRect).First(r => r.Width > 0);
        Assert.False(Overlap(Lines(), list), $"feed {Lines()} clear of the recipe list {list}");
        // The first child is the newest line. Its lower edge is checked separately, because a feed
        // pushed down to clear the recipe list could otherwise leave the window.
        var newest = feed.Transform.Children.First().GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(newest.Max.Y <= 720, $"the newest line {newest} stays on the screen");
    }
}
