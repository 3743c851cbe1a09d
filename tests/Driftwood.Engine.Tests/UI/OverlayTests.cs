/*
 * Checks that the screen overlay gathers fresh output from its painters on each paint, skips
 * destroyed ones, and reports one that throws while the others go on. Painter draws a single quad
 * or throws, so the item count tells how many painters succeeded.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI.Overlay;

namespace Driftwood.Engine.Tests.UI;

public class OverlayTests
{
    private sealed class Painter : Component, IOverlayPainter
    {
        public bool Throws;

        public void OnGUI(OverlayPass pass)
        {
            if (Throws) throw new InvalidOperationException("broken painter");
            pass.Quad(Vector2.Zero, 10f, 2f, 0f, Color.White);
        }
    }

    [Fact]
    public void Each_paint_starts_afresh_passes_over_destroyed_painters_and_reports_a_broken_one_without_stopping()
    {
        var world = new TestWorld();
        var overlay = ScreenOverlay.Of(world.Runtime);
        var kept = world.Scene.CreateObject("kept").AddComponent<Painter>();
        var gone = world.Scene.CreateObject("gone").AddComponent<Painter>();
        var broken = world.Scene.CreateObject("broken").AddComponent<Painter>();
        broken.Throws = true;
        // The broken painter is added first, so the others' quads prove that painting went on
        // after it threw.
        foreach (var p in new[] { broken, kept, gone }) overlay.Add(p);
        var reported = new List<string>();

        Assert.Equal(2, overlay.Paint((_, where) => reported.Add(where)).Items.Count);
        world.Scene.DestroyImmediate(gone.GameObject);
        // Only the kept painter's quad is left; items carried over from the first paint would make
        // it three.
        Assert.Single(overlay.Paint((_, where) => reported.Add(where)).Items);
        // One report from each of the two paints.
        Assert.Equal(2, reported.Count);
        Assert.All(reported, r => Assert.Contains("broken", r));
    }
}
