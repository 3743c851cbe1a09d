using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>Places the active child rectangles of its object; the UI system runs it before events and drawing.</summary>
public abstract class LayoutGroup : Component
{
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public Vector2 Spacing { get; set; }

    protected internal override void OnEnable() => Scene.GetSystem<UiSystem>().Add(this);
    protected internal override void OnDisable() => Scene.GetSystem<UiSystem>().Remove(this);

    protected IEnumerable<RectTransform> ActiveChildren()
    {
        foreach (var c in Transform.Children)
            if (c.GameObject.ActiveSelf && c.GameObject.GetComponent<RectTransform>() is { } r) yield return r;
    }

    /// <summary>Puts a child's top left corner at (x, y) below and right of this rectangle's top left.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var pivot = child.Pivot;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -y - (1 - pivot.Y) * size.Y);
    }

    public abstract void Apply();
}
