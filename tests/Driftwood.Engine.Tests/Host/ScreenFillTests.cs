/*
 * Pins when a filled rectangle may become a screen clear: it must reach or pass all four edges of
 * the 1280 by 720 screen, be fully opaque and have no clip.
 */
using Driftwood.Engine.Raylib.UI;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Tests.Host;

public class ScreenFillTests
{
    [Theory]
    [InlineData(0, 0, 1280, 720, 1f, false, true)]
    [InlineData(-10, -5, 1300, 730, 1f, false, true)]
    [InlineData(0, 0, 1280, 720, 0.99f, false, false)]
    [InlineData(1, 0, 1279, 720, 1f, false, false)]
    [InlineData(0, 0, 1280, 719, 1f, false, false)]
    [InlineData(0, 0, 1280, 720, 1f, true, false)]
    public void Only_an_opaque_rectangle_over_the_whole_screen_and_uncut_by_a_clip_becomes_a_clear(
        float x, float y, float w, float h, float alpha, bool clipped, bool covers)
    {
        // This clip is half the screen wide, so even a full-size rectangle would leave the right
        // half undrawn.
        Rect? clip = clipped ? new Rect(0, 0, 640, 720) : null;
        Assert.Equal(covers, ScreenFill.Covers(new Rect(x, y, w, h), clip, 1280, 720, new Color(0.05f, 0.07f, 0.09f, alpha)));
    }
}
