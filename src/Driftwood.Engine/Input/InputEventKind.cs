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

    /// <summary>A character typed, its code point in X, as the keyboard layout and Shift make it.</summary>
    Text,
}
