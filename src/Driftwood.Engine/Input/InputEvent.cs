/*
 * Carries one input event of any kind in a single flat value, where Kind decides which of the
 * other fields mean anything. The factory methods fill just the fields their kind uses and leave
 * the rest at their defaults, so a key event still reads as the left button; check Kind before
 * reading a field. InputState.BeginFrame applies these events, and ToReplayText writes the text
 * that Replay.Parse reads back once a frame number stands before it.
 */
using System.Globalization;

namespace Driftwood.Engine.Input;

/// <summary>One raw input event of a frame; the replay file holds one per line.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, MouseButton Button = MouseButton.Left, float X = 0, float Y = 0,
    GamepadButton Pad = GamepadButton.None, GamepadAxis Axis = GamepadAxis.LeftX)
{
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key);
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key);
    public static InputEvent MouseMove(float dx, float dy) => new(InputEventKind.MouseMove, X: dx, Y: dy);
    public static InputEvent MousePosition(float x, float y) => new(InputEventKind.MousePosition, X: x, Y: y);
    public static InputEvent MouseDown(MouseButton b) => new(InputEventKind.MouseDown, Button: b);
    public static InputEvent MouseUp(MouseButton b) => new(InputEventKind.MouseUp, Button: b);
    public static InputEvent Wheel(float dy) => new(InputEventKind.Wheel, Y: dy);
    public static InputEvent PadDown(GamepadButton b) => new(InputEventKind.PadDown, Pad: b);
    public static InputEvent PadUp(GamepadButton b) => new(InputEventKind.PadUp, Pad: b);
    /// <summary>
    /// The value travels in X, where GamepadState.Apply reads it, while a wheel event uses Y.
    /// </summary>
    public static InputEvent PadAxis(GamepadAxis axis, float value) => new(InputEventKind.PadAxis, Axis: axis, X: value);

    /// <summary>The replay line of this event, without the frame number.</summary>
    public string ToReplayText()
    {
        // Round-trip format and invariant culture, so a parsed number equals the written one and
        // the decimal mark is a point on every machine.
        static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
        static string B(MouseButton b) => b.ToString().ToLowerInvariant();
        // The last arm takes Wheel, so a new kind without its own arm would be written as a wheel
        // line.
        return Kind switch
        {
            InputEventKind.KeyDown => $"key down {KeyNames.ToName(Key)}",
            InputEventKind.KeyUp => $"key up {KeyNames.ToName(Key)}",
            InputEventKind.MouseMove => $"mouse move {F(X)} {F(Y)}",
            InputEventKind.MousePosition => $"mouse pos {F(X)} {F(Y)}",
            InputEventKind.MouseDown => $"mouse down {B(Button)}",
            InputEventKind.MouseUp => $"mouse up {B(Button)}",
            InputEventKind.PadDown => $"pad down {KeyNames.ToName(Pad)}",
            InputEventKind.PadUp => $"pad up {KeyNames.ToName(Pad)}",
            InputEventKind.PadAxis => $"pad axis {KeyNames.ToName(Axis)} {F(X)}",
            _ => $"wheel {F(Y)}",
        };
    }
}
