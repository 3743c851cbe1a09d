using System.Numerics;
using R3;

namespace Driftwood.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the track,
/// left to right. The fill and the handle follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private readonly Subject<float> valueChanged = new();
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;

    private RectTransform? fillRect, handleRect;

    /// <summary>Stretched from the track's left edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Centred on the value; its parent is the track the pointer moves along.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Raised only when the value really changes.</summary>
    public Observable<float> ValueChanged => valueChanged;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        MoveTo(e.Position);
    }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsPressed && IsInteractable) MoveTo(e.Position);
    }

    private void MoveTo(Vector2 screenPoint)
    {
        var track = (handleRect ?? fillRect)?.ParentRect ?? GetComponent<RectTransform>();
        if (track == null) return;
        var rect = track.ScreenRect;
        if (rect.Width <= 0f) return;
        NormalizedValue = (screenPoint.X - rect.X) / rect.Width;
    }

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) valueChanged.OnNext(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect != null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(n, 1f);
        }
        if (handleRect != null)
        {
            handleRect.AnchorMin = new Vector2(n, 0f);
            handleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
