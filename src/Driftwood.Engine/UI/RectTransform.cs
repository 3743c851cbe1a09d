using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle: anchors (fractions of the parent, (0,0) bottom left),
/// a pivot, the pivot's offset from the anchors and the size beyond the anchors' span. Units are canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (e.g. (0, 1) top left), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units, after the local scales of this element and its parents.</summary>
    public Rect CanvasRect
    {
        get
        {
            var parent = ParentRect;
            Rect parentRect = parent != null ? parent.CanvasRect : Canvas?.CanvasRectSize is { } size ? new Rect(0, 0, size.X, size.Y) : new Rect(0, 0, 0, 0);
            var pSize = parentRect.Size;
            var rectSize = (AnchorMax - AnchorMin) * pSize + SizeDelta;
            var reference = parentRect.Min + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * pSize;
            var pivotPos = reference + AnchoredPosition;
            var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var min = pivotPos - Pivot * rectSize * scale;
            return new Rect(min.X, min.Y, rectSize.X * scale.X, rectSize.Y * scale.Y);
        }
    }

    /// <summary>Size of this rectangle before its own scale.</summary>
    public Vector2 RectSize
    {
        get
        {
            var parent = ParentRect;
            Vector2 pSize = parent != null ? parent.RectSize * Vec2(parent.Transform.LocalScale) : Canvas?.CanvasRectSize ?? Vector2.Zero;
            return (AnchorMax - AnchorMin) * pSize + SizeDelta;
        }
    }

    /// <summary>The rectangle in screen pixels, origin top left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas == null) return default;
            return canvas.ToScreen(CanvasRect);
        }
    }

    private static Vector2 Vec2(Vector3 v) => new(v.X, v.Y);
}
