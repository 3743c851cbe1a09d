namespace Driftwood.Engine.Input;

/// <summary>Which device the player used last, so hints can name its buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
