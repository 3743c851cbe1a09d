using Driftwood.Engine.Input;

namespace Driftwood.Game.Controls;

/// <summary>The one map from <see cref="KeyCode"/> onto the engine's keys and mouse buttons.</summary>
public static class KeyCodeInput
{
    public static bool IsMouse(KeyCode code) => code is >= KeyCode.Mouse0 and <= KeyCode.Mouse2;

    public static bool Held(InputState input, KeyCode code) =>
        IsMouse(code) ? input.GetMouseButton(Button(code)) : ToKey(code) is var k && k != Key.None && input.GetKey(k);

    public static bool Down(InputState input, KeyCode code) =>
        IsMouse(code) ? input.GetMouseButtonDown(Button(code)) : ToKey(code) is var k && k != Key.None && input.GetKeyDown(k);

    public static bool Up(InputState input, KeyCode code) =>
        IsMouse(code) ? input.GetMouseButtonUp(Button(code)) : ToKey(code) is var k && k != Key.None && input.GetKeyUp(k);

    public static Key ToKey(KeyCode code) => code switch
    {
        >= KeyCode.A and <= KeyCode.Z => Key.A + (code - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => Key.Zero + (code - KeyCode.Alpha0),
        KeyCode.Tab => Key.Tab,
        KeyCode.Return => Key.Enter,
        KeyCode.Escape => Key.Escape,
        KeyCode.Space => Key.Space,
        KeyCode.UpArrow => Key.Up,
        KeyCode.DownArrow => Key.Down,
        KeyCode.RightArrow => Key.Right,
        KeyCode.LeftArrow => Key.Left,
        KeyCode.LeftShift => Key.LeftShift,
        KeyCode.LeftControl => Key.LeftControl,
        KeyCode.LeftAlt => Key.LeftAlt,
        _ => Key.None,
    };

    private static MouseButton Button(KeyCode code) => (MouseButton)(code - KeyCode.Mouse0);
}
