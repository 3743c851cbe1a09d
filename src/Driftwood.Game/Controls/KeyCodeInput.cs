/*
 * Answers whether a KeyCode is held, pressed or released by sorting it into mouse, wheel, gamepad
 * or keyboard and asking the matching part of InputState. UIKeyMapper polls Down and Up each
 * frame, while FirstDown works the other way and turns a frame's input events into a KeyCode. The
 * conversions are mostly offsets between enum ranges, so they hold only while KeyCode and the
 * engine's enums keep the same order.
 */
using Driftwood.Engine.Input;

namespace Driftwood.Game.Controls;

/// <summary>The one map from <see cref="KeyCode"/> onto the engine's keys, mouse buttons, wheel and gamepad buttons.</summary>
public static class KeyCodeInput
{
    /// <summary>
    /// The inverse of ToKey, built from it so the two cannot drift apart. ToDictionary throws on a
    /// repeated key, so two codes mapped to one Key would make this class fail to initialize.
    /// </summary>
    private static readonly Dictionary<Key, KeyCode> FromKeys =
        Enum.GetValues<KeyCode>().Where(c => ToKey(c) != Key.None).ToDictionary(ToKey, c => c);

    /// <summary>
    /// The range tests here and in IsPad rely on the codes being consecutive: 323 to 325 for the
    /// mouse, 331 to 346 for the gamepad.
    /// </summary>
    public static bool IsMouse(KeyCode code) => code is >= KeyCode.Mouse0 and <= KeyCode.Mouse2;
    public static bool IsWheel(KeyCode code) => code is KeyCode.WheelUp or KeyCode.WheelDown;
    public static bool IsPad(KeyCode code) => code is >= KeyCode.PadFaceDown and <= KeyCode.PadDpadRight;

    /// <summary>Keys that press a button the player can point at, so they aim at the pointer rather than the button.</summary>
    public static bool IsPointer(KeyCode code) => IsMouse(code) || IsWheel(code);

    /// <summary>
    /// The guards run in order and the keyboard comes last; a code with no engine key, such as
    /// None, answers false without asking the input.
    /// </summary>
    public static bool Held(InputState input, KeyCode code) => code switch
    {
        _ when IsMouse(code) => input.GetMouseButton(Button(code)),
        _ when IsWheel(code) => WheelTurned(input, code),
        _ when IsPad(code) => input.Pad.Get(Pad(code)),
        _ => ToKey(code) is var k && k != Key.None && input.GetKey(k),
    };

    // A wheel notch is a press and a release in the same frame.
    public static bool Down(InputState input, KeyCode code) => code switch
    {
        _ when IsMouse(code) => input.GetMouseButtonDown(Button(code)),
        _ when IsWheel(code) => WheelTurned(input, code),
        _ when IsPad(code) => input.Pad.GetDown(Pad(code)),
        _ => ToKey(code) is var k && k != Key.None && input.GetKeyDown(k),
    };

    /// <summary>
    /// For a wheel code this is true in the same frame as Down, so UIKeyMapper sends down, up and
    /// click in one pass.
    /// </summary>
    public static bool Up(InputState input, KeyCode code) => code switch
    {
        _ when IsMouse(code) => input.GetMouseButtonUp(Button(code)),
        _ when IsWheel(code) => WheelTurned(input, code),
        _ when IsPad(code) => input.Pad.GetUp(Pad(code)),
        _ => ToKey(code) is var k && k != Key.None && input.GetKeyUp(k),
    };

    /// <summary>The first key, mouse button or wheel notch that went down this frame, for binding it; none when nothing did.</summary>
    public static KeyCode FirstDown(InputState input)
    {
        // Events are taken in list order and the first usable one wins; a key with no KeyCode is
        // passed over and the search goes on.
        foreach (var e in input.FrameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when FromKeys.TryGetValue(e.Key, out var code): return code;
                case InputEventKind.MouseDown: return KeyCode.Mouse0 + (int)e.Button;
                // A wheel event with no vertical movement is skipped, since it has no direction to
                // bind.
                case InputEventKind.Wheel when e.Y != 0f: return e.Y > 0f ? KeyCode.WheelUp : KeyCode.WheelDown;
            }
        }
        return KeyCode.None;
    }

    /// <summary>
    /// Gamepad buttons count from 1 because 0 is None: button 1 becomes 331 (PadFaceDown) and
    /// button 16 becomes 346 (PadDpadRight).
    /// </summary>
    public static KeyCode FromPad(GamepadButton b) => b == GamepadButton.None ? KeyCode.None : KeyCode.PadFaceDown + ((int)b - 1);

    /// <summary>
    /// Letters, digits and F-keys map by their distance from the first of the run, so C is Key.A +
    /// 2. Mouse, wheel and gamepad codes fall through to Key.None, which callers read as "not a
    /// keyboard key".
    /// </summary>
    public static Key ToKey(KeyCode code) => code switch
    {
        >= KeyCode.A and <= KeyCode.Z => Key.A + (code - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => Key.Zero + (code - KeyCode.Alpha0),
        >= KeyCode.F1 and <= KeyCode.F12 => Key.F1 + (code - KeyCode.F1),
        KeyCode.Backspace => Key.Backspace,
        KeyCode.Tab => Key.Tab,
        KeyCode.Return => Key.Enter,
        KeyCode.Escape => Key.Escape,
        KeyCode.Space => Key.Space,
        KeyCode.Quote => Key.Apostrophe,
        KeyCode.Comma => Key.Comma,
        KeyCode.Minus => Key.Minus,
        KeyCode.Period => Key.Period,
        KeyCode.Slash => Key.Slash,
        KeyCode.Semicolon => Key.Semicolon,
        KeyCode.Equals => Key.Equal,
        KeyCode.LeftBracket => Key.LeftBracket,
        KeyCode.Backslash => Key.Backslash,
        KeyCode.RightBracket => Key.RightBracket,
        KeyCode.BackQuote => Key.Grave,
        KeyCode.Delete => Key.Delete,
        KeyCode.UpArrow => Key.Up,
        KeyCode.DownArrow => Key.Down,
        KeyCode.RightArrow => Key.Right,
        KeyCode.LeftArrow => Key.Left,
        KeyCode.Insert => Key.Insert,
        KeyCode.Home => Key.Home,
        KeyCode.End => Key.End,
        KeyCode.PageUp => Key.PageUp,
        KeyCode.PageDown => Key.PageDown,
        KeyCode.CapsLock => Key.CapsLock,
        KeyCode.LeftShift => Key.LeftShift,
        KeyCode.RightShift => Key.RightShift,
        KeyCode.LeftControl => Key.LeftControl,
        KeyCode.RightControl => Key.RightControl,
        KeyCode.LeftAlt => Key.LeftAlt,
        KeyCode.RightAlt => Key.RightAlt,
        _ => Key.None,
    };

    /// <summary>
    /// Anything but WheelUp is read as a downward turn, so test IsWheel first.
    /// </summary>
    private static bool WheelTurned(InputState input, KeyCode code) => code == KeyCode.WheelUp ? input.Wheel > 0f : input.Wheel < 0f;

    private static MouseButton Button(KeyCode code) => (MouseButton)(code - KeyCode.Mouse0);

    /// <summary>
    /// Undoes FromPad: PadFaceLeft is 333, and 333 - 331 + 1 gives button 3.
    /// </summary>
    private static GamepadButton Pad(KeyCode code) => (GamepadButton)(code - KeyCode.PadFaceDown + 1);
}
