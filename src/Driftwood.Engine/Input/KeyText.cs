namespace Driftwood.Engine.Input;

/// <summary>
/// The character a key types on a US layout, with or without Shift. Text input is read from key presses, so a replay
/// of key events reproduces typing too.
/// </summary>
public static class KeyText
{
    private const string Digits = "0123456789";
    private const string ShiftedDigits = ")!@#$%^&*(";

    public static char? CharOf(Key key, bool shift)
    {
        if (key is >= Key.A and <= Key.Z)
        {
            char c = (char)('a' + (key - Key.A));
            return shift ? char.ToUpperInvariant(c) : c;
        }
        if (key is >= Key.Zero and <= Key.Nine) return (shift ? ShiftedDigits : Digits)[key - Key.Zero];
        return key switch
        {
            Key.Space => ' ',
            Key.Minus => shift ? '_' : '-',
            Key.Equal => shift ? '+' : '=',
            Key.Period => shift ? '>' : '.',
            Key.Comma => shift ? '<' : ',',
            Key.Slash => shift ? '?' : '/',
            Key.Semicolon => shift ? ':' : ';',
            Key.Apostrophe => shift ? '"' : '\'',
            Key.LeftBracket => shift ? '{' : '[',
            Key.RightBracket => shift ? '}' : ']',
            Key.Backslash => shift ? '|' : '\\',
            Key.Grave => shift ? '~' : '`',
            _ => null,
        };
    }
}
