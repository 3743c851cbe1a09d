using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>One pointer's event: where it is (screen pixels, origin top left), how it moved, where it went down.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public MouseButton Button { get; init; } = MouseButton.Left;
    public GameObject? PointerPress { get; set; }
    public bool Dragging { get; set; }
}
