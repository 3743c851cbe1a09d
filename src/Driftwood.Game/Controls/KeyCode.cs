namespace Driftwood.Game.Controls;

/// <summary>The key codes bindings and key labels are written in; <see cref="KeyCodeInput"/> maps them onto the input model.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    Quote = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Semicolon = 59, Equals = 61,
    LeftBracket = 91, Backslash = 92, RightBracket = 93, BackQuote = 96,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    UpArrow = 273, DownArrow = 274, RightArrow = 275, LeftArrow = 276,
    Insert = 277, Home = 278, End = 279, PageUp = 280, PageDown = 281,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    CapsLock = 301,
    RightShift = 303, LeftShift = 304,
    RightControl = 305, LeftControl = 306,
    RightAlt = 307, LeftAlt = 308,
    Mouse0 = 323, Mouse1 = 324, Mouse2 = 325,
    WheelUp = 326, WheelDown = 327,
    // The gamepad's buttons, in the engine's order.
    PadFaceDown = 331, PadFaceRight, PadFaceLeft, PadFaceUp,
    PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger,
    PadBack, PadStart, PadLeftThumb, PadRightThumb,
    PadDpadUp, PadDpadDown, PadDpadLeft, PadDpadRight,
}
