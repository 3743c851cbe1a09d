using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Controls;

/// <summary>
/// A screen area that turns the camera: a finger (or the free mouse) dragged across it feeds "Mouse X" and "Mouse Y"
/// for that frame. While <see cref="alwaysRotate"/> is off, a window has the pointer and the pad does nothing.
/// </summary>
public sealed class TouchPad : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string AxisX = "Mouse X";
    public const string AxisY = "Mouse Y";

    /// <summary>Axis units per pixel dragged, as the mouse gives them.</summary>
    public float sensitivity = Engine.Input.InputState.MouseAxisPerPixel;
    public bool alwaysRotate = true;

    private bool isDragging;
    private System.Numerics.Vector2 frameDelta;

    public void OnPointerDown(PointerEventData eventData) => frameDelta = default;

    public void OnDrag(PointerEventData eventData)
    {
        if (!alwaysRotate) return;
        frameDelta += eventData.Delta;
        if (isDragging) return;
        // The axes answer for the pad only while a finger drags it; the rest of the time the mouse has them.
        Runtime.Input.RegisterVirtualAxis(AxisX);
        Runtime.Input.RegisterVirtualAxis(AxisY);
        isDragging = true;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Update()
    {
        if (!isDragging) return;
        Runtime.Input.SetVirtualAxis(AxisX, frameDelta.X * sensitivity);
        // Screen y grows downwards; dragging up looks up.
        Runtime.Input.SetVirtualAxis(AxisY, -frameDelta.Y * sensitivity);
        frameDelta = default;
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!isDragging) return;
        isDragging = false;
        Runtime.Input.UnregisterVirtualAxis(AxisX);
        Runtime.Input.UnregisterVirtualAxis(AxisY);
    }
}
