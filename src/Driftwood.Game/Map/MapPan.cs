/*
 * Passes drags and wheel turns on to the map, which itself keeps pan and magnification within
 * limits.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Map;

/// <summary>Dragging on the map's view pans the picture; the wheel zooms it.</summary>
public sealed class MapPan : Component, IDragHandler, IScrollHandler
{
    public mapcontroller? map;

    public void OnDrag(PointerEventData e)
    {
        var canvas = GetComponentInParent<Canvas>();
        // Y is flipped and pixels become canvas units: (10, 6) at scale 2 pans (5, -3).
        if (map != null && canvas != null) map.Pan(new System.Numerics.Vector2(e.Delta.X, -e.Delta.Y) / canvas.ScaleFactor);
    }

    public void OnScroll(PointerEventData e, float delta)
    {
        if (map?.zoomer != null) map.zoomer.Value += delta * mapcontroller.ZoomStep;
    }
}
