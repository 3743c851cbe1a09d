/*
 * Records quads and labels as items in call order instead of drawing them. Items exposes the live
 * list, not a copy, so Clear also empties what a caller kept from an earlier pass.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI.Overlay;

/// <summary>What the painters drew in one overlay pass, in order.</summary>
public sealed class OverlayPass
{
    private readonly List<OverlayItem> items = [];

    public IReadOnlyList<OverlayItem> Items => items;

    public void Quad(Vector2 from, float length, float width, float angleDegrees, Color color) =>
        items.Add(new OverlayQuad(from, length, width, angleDegrees, color));

    public void Label(Rect area, string text, float fontSize, bool bold, Color color) =>
        items.Add(new OverlayLabel(area, text, fontSize, bold, color));

    internal void Clear() => items.Clear();
}
