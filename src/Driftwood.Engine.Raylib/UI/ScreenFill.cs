using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineRect = Driftwood.Engine.UI.Rect;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>
/// An opaque plain rectangle over the whole screen, such as the loading screen's backdrop, is drawn as a clear: the UI
/// shader shading every pixel of it cost a software driver about as much as the rest of the loading frame.
/// </summary>
public static class ScreenFill
{
    /// <summary>Whether a plain untextured rectangle, cut by <paramref name="clip"/>, hides the whole screen.</summary>
    public static bool Covers(EngineRect rect, EngineRect? clip, int width, int height, EngineColor color) =>
        color.A >= 1f && Contains(rect, width, height) && (clip is not { } c || Contains(c, width, height));

    private static bool Contains(EngineRect r, int width, int height) =>
        r.X <= 0f && r.Y <= 0f && r.X + r.Width >= width && r.Y + r.Height >= height;
}
