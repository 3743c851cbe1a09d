/*
 * Selects how an InputEvent is applied, written and which fields count.
 */
namespace Driftwood.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MousePosition,
    MouseDown,
    MouseUp,
    Wheel,
    PadDown,
    PadUp,
    PadAxis,
}
