using System.Text;

namespace Driftwood.Engine.Input;

/// <summary>Key and gamepad names as the replay file writes them: upper case with underscores (LEFT_SHIFT, F12, ONE, FACE_DOWN).</summary>
public static class KeyNames
{
    public static string ToName(Key key) => ToName<Key>(key);

    public static string ToName<T>(T value) where T : struct, Enum
    {
        var s = value.ToString();
        var sb = new StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            if (i > 0 && char.IsUpper(s[i]) && char.IsLower(s[i - 1])) sb.Append('_');
            sb.Append(char.ToUpperInvariant(s[i]));
        }
        return sb.ToString();
    }

    public static bool TryParse(string name, out Key key) => TryParse<Key>(name, out key);

    public static bool TryParse<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        // Only the written form: no numbers, no lower case.
        if (name.Length == 0 || !char.IsAsciiLetterUpper(name[0]) || !name.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c) || c == '_'))
            return false;
        var pascal = string.Concat(name.Split('_').Select(p => p.Length == 0 ? p : p[0] + p[1..].ToLowerInvariant()));
        return Enum.TryParse(pascal, false, out value) && Enum.IsDefined(value);
    }
}
