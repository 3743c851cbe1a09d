using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>Scrolls a tall content rectangle vertically inside its own (masked) rectangle by wheel or drag.</summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled down, in canvas units.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(value, 0f, MaxOffset) };
        }
    }

    public float MaxOffset
    {
        get
        {
            var view = GameObject.GetComponent<RectTransform>();
            if (Content == null || view == null) return 0f;
            return Math.Max(0f, Content.RectSize.Y - view.RectSize.Y);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        float k = canvas?.ScaleFactor ?? 1f;
        Offset += e.Delta.Y / k;
    }

    public void OnScroll(PointerEventData e, float delta) => Offset -= delta * WheelStep;
}
