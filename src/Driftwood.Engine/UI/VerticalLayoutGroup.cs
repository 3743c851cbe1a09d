/*
 * Apply walks the active children with a running offset from the top, so their order decides the
 * stack.
 */
using System.Numerics;

namespace Driftwood.Engine.UI;

/// <summary>Stacks children from the top, each at its own height, stretched to the width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public bool ResizeToContent { get; set; } = true;

    public override void Apply()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        float width = rect.RectSize.X - PaddingLeft * 2;
        float y = PaddingTop;
        foreach (var child in ActiveChildren())
        {
            float h = child.RectSize.Y;
            PlaceTopLeft(child, PaddingLeft, y, new Vector2(width, h));
            y += h + Spacing.Y;
        }
        // The height is written only while both anchors share one Y; a group stretched vertically
        // keeps its own.
        if (ResizeToContent && rect.AnchorMin.Y == rect.AnchorMax.Y) rect.SizeDelta = rect.SizeDelta with { Y = y + PaddingTop };
    }
}
