namespace Driftwood.Game.Controls;

/// <summary>The key codes bindings and key labels are written in; <see cref="KeyCodeInput"/> maps them onto the input model.</summary>
public enum KeyCode
{
    None = 0,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    UpArrow = 273, DownArrow = 274, RightArrow = 275, LeftArrow = 276,
    LeftShift = 304,
    LeftControl = 306,
    LeftAlt = 308,
    Mouse0 = 323, Mouse1 = 324, Mouse2 = 325,
}
