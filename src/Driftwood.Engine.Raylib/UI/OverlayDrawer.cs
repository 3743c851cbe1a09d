/*
 * Paints the screen overlay's items in list order, so later ones cover earlier ones, and counts
 * them.
 */
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.UI.Overlay;
using Raylib_cs;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Draws the run's overlay pass over everything else, in screen pixels.</summary>
public sealed class OverlayDrawer(UiFonts fonts)
{
    public int DrawCalls { get; private set; }

    public void Draw(GameRuntime runtime)
    {
        // Reset before the early return, so a frame without an overlay reports zero.
        DrawCalls = 0;
        var overlay = runtime.Services.Find<ScreenOverlay>();
        if (overlay == null) return;
        foreach (var item in overlay.Paint(runtime.ReportError).Items)
        {
            var color = RaylibColors.From(item.Color);
            switch (item)
            {
                case OverlayQuad q:
                    // The origin is the middle of the left edge, so the bar turns about From:
                    // unrotated, From.Y 50 and width 4 cover 48 to 52.
                    Rl.DrawRectanglePro(new Rectangle(q.From.X, q.From.Y, q.Length, q.Width), new System.Numerics.Vector2(0f, q.Width / 2f), q.AngleDegrees, color);
                    break;
                case OverlayLabel l:
                    Rl.DrawTextEx(fonts.Face(l.Bold), l.Text, new System.Numerics.Vector2(l.Area.X, l.Area.Y), l.FontSize, 0f, color);
                    break;
            }
            DrawCalls++;
        }
    }
}
