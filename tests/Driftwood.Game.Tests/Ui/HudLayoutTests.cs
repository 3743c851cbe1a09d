using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Ui;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The HUD at every UI scale and window size: nothing clickable covers anything else, and the feed keeps off open windows.</summary>
public class HudLayoutTests
{
    private static readonly string[] HudCanvases = ["HUD", "HUDRight"];
    private static readonly string[] RightPanels = ["questPanel", "offer", "item"];
    private static readonly string[] OfferParts = ["offer", "item", "btnGet"];

    private static void Size(DesktopRig rig, float scale, int width, int height)
    {
        (rig.Game.Runtime.Screen.Width, rig.Game.Runtime.Screen.Height) = (width, height);
        HudSetting.Get(rig.Game.Runtime, HudSetting.UiScale, 1f).Value.Value = scale;
        rig.Step(2);
    }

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
        Assert.Contains(rects, r => r.Item1 == "btnGet");
        var overlaps = from a in rects
                       from b in rects
                       where string.CompareOrdinal(a.Item1, b.Item1) < 0 && Overlap(a.Rect, b.Rect)
                       // The offer's item row and its Get button sit inside the offer.
                       where !(OfferParts.Contains(a.Item1) && OfferParts.Contains(b.Item1))
                       select $"{a.Item1} {a.Rect} / {b.Item1} {b.Rect}";
        Assert.Empty(overlaps);
        foreach (var (name, rect) in rects)
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Max.X <= width && rect.Max.Y <= height, $"{name} {rect} stays on the screen");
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
        Rect Lines() => feed.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.ScreenRect)
            .Aggregate((a, b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max)));
        Assert.True(Lines().Y >= bars.Max.Y, $"feed {Lines()} below the bars {bars}");

        rig.Tap(Key.C);
        Assert.Contains("craft", rig.Panels);
        var list = rig.Main.craftUI!.tabList.Select(t => t.GetComponent<RectTransform>()!.ScreenRect).First(r => r.Width > 0);
        Assert.False(Overlap(Lines(), list), $"feed {Lines()} clear of the recipe list {list}");
        var newest = feed.Transform.Children.First().GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(newest.Max.Y <= 720, $"the newest line {newest} stays on the screen");
    }
}
