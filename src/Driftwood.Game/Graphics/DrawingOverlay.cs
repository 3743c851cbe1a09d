using System.Numerics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Engine.UI.Overlay;

namespace Driftwood.Game.Graphics;

/// <summary>Lines and boxes for the overlay pass, in screen pixels with y growing downwards.</summary>
public static class DrawingOverlay
{
    /// <summary>A bar <paramref name="width"/> thick from <paramref name="from"/> to <paramref name="to"/>, centred on the segment.</summary>
    public static void DrawLine(OverlayPass pass, Vector2 from, Vector2 to, Color color, float width)
    {
        var d = to - from;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        pass.Quad(from, d.Length(), width, angle, color);
    }

    public static void DrawBox(OverlayPass pass, Rect rect, Color color)
    {
        var topLeft = new Vector2(rect.X, rect.Y);
        var topRight = new Vector2(rect.X + rect.Width, rect.Y);
        var bottomRight = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
        var bottomLeft = new Vector2(rect.X, rect.Y + rect.Height);
        DrawLine(pass, topLeft, topRight, color, 1f);
        DrawLine(pass, topRight, bottomRight, color, 1f);
        DrawLine(pass, bottomRight, bottomLeft, color, 1f);
        DrawLine(pass, bottomLeft, topLeft, color, 1f);
    }
}
