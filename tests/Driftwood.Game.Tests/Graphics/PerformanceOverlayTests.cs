/*
 * Checks the on-screen performance display and the drawing helpers beside it by looking at the
 * items a paint pass collects, without a window. The overlay tests tick a headless runtime, feed
 * it key events and paint it, while the line and box tests draw straight into an empty pass. Step
 * moves the time on which the readings depend, so it has to run before Paint can show a figure.
 */
using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Input;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Engine.UI.Overlay;
using Driftwood.Game.Graphics;

namespace Driftwood.Game.Tests.Graphics;

public class PerformanceOverlayTests
{
    /// <summary>
    /// An error raised while painting is thrown on, so it fails the test instead of passing as an
    /// empty pass.
    /// </summary>
    private static OverlayPass Paint(GameRuntime runtime) => ScreenOverlay.Of(runtime).Paint((e, _) => throw e);

    /// <summary>
    /// Input goes to the first frame alone, so a key event is delivered once however many frames
    /// follow.
    /// </summary>
    private static void Step(GameRuntime runtime, int frames, params InputEvent[] input)
    {
        runtime.Tick(TestWorld.FrameTime, input);
        for (int i = 1; i < frames; i++) runtime.Tick(TestWorld.FrameTime, []);
    }

    [Fact]
    public void F3_shows_the_frame_rate_and_memory_read_every_half_second_and_hides_them_again()
    {
        var runtime = new GameRuntime(new RuntimeOptions { Headless = true });
        var overlay = PerformanceOverlay.Create(runtime);
        // Forty frames are about 0.67 s, past the first half-second reading, so figures are ready
        // when the labels appear. While hidden, the overlay paints nothing.
        Step(runtime, 40);
        Assert.Empty(Paint(runtime).Items);

        Step(runtime, 1, InputEvent.KeyDown(Key.F3));
        var labels = Paint(runtime).Items.OfType<OverlayLabel>().ToList();
        Assert.Equal("FPS: 60.0", labels[0].Text);
        Assert.Matches(@"^Alloc: \d+\.\d\d MB$", labels[1].Text);
        Assert.Matches(@"^Reserv: \d+\.\d\d MB$", labels[2].Text);
        Assert.Matches(@"^Unused: \d+\.\d\d MB$", labels[3].Text);
        Assert.Equal([100f, 135f, 170f, 205f], labels.Select(l => l.Area.Y));
        Assert.All(labels, l => Assert.Equal((30f, true, new Color(0f, 1f, 1f)), (l.FontSize, l.Bold, l.Color)));
        Assert.True(overlay.lastMemory > 0f);

        // The key is released first so that the next key down counts as a new press and toggles
        // the labels off.
        Step(runtime, 1, InputEvent.KeyUp(Key.F3));
        Step(runtime, 1, InputEvent.KeyDown(Key.F3));
        Assert.Empty(Paint(runtime).Items);
    }

    [Fact]
    public void The_histories_keep_the_last_50_readings_and_a_second_overlay_removes_itself()
    {
        var runtime = new GameRuntime(new RuntimeOptions { Headless = true });
        var overlay = PerformanceOverlay.Create(runtime);
        // Thirty seconds at two readings a second make about 60, enough to push the oldest out of
        // a history of 50.
        Step(runtime, 60 * 30);
        Assert.Equal(50, overlay.fpsHistory.Count);
        Assert.Equal(50, overlay.memoryHistory.Count);

        var second = runtime.Scenes.Persistent.CreateObject("another").AddComponent<PerformanceOverlay>();
        // The extra overlay is checked after a frame has run, and Create then still returns the
        // first one.
        Step(runtime, 1);
        Assert.False(second.IsAlive);
        Assert.Same(overlay, PerformanceOverlay.Create(runtime));
    }

    /// <summary>
    /// Length is the distance between the points and the angle comes from the slope, with y growing
    /// downwards: (100, -100) gives √20000 = 141.421 and -45 degrees.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 110f, 10f, 100f, 0f)]
    [InlineData(10f, 10f, 10f, 60f, 50f, 90f)]
    [InlineData(10f, 10f, 110f, -90f, 141.421f, -45f)] // up the screen: a negative angle
    public void A_line_is_a_bar_as_long_as_the_segment_turned_about_its_start(float x0, float y0, float x1, float y1, float length, float angle)
    {
        var pass = new OverlayPass();
        DrawingOverlay.DrawLine(pass, new Vector2(x0, y0), new Vector2(x1, y1), Color.Red, 3f);
        var quad = Assert.IsType<OverlayQuad>(Assert.Single(pass.Items));
        Assert.Equal(new Vector2(x0, y0), quad.From);
        Assert.Equal((length, 3f), (MathF.Round(quad.Length, 3), quad.Width));
        Assert.Equal(angle, quad.AngleDegrees, 3);
    }

    [Fact]
    public void A_box_is_its_four_edges_one_pixel_wide()
    {
        var pass = new OverlayPass();
        DrawingOverlay.DrawBox(pass, new Rect(10f, 20f, 300f, 100f), Color.White);
        var edges = pass.Items.Cast<OverlayQuad>().ToList();
        // The edges run round the box, each starting where the one before ends: x reaches 10 + 300
        // = 310 and y reaches 20 + 100 = 120.
        Assert.Equal([new Vector2(10f, 20f), new Vector2(310f, 20f), new Vector2(310f, 120f), new Vector2(10f, 120f)], edges.Select(e => e.From));
        Assert.Equal([300f, 100f, 300f, 100f], edges.Select(e => MathF.Round(e.Length, 3)));
        Assert.All(edges, e => Assert.Equal(1f, e.Width));
    }
}
