/*
 * Scans the string once, buffering plain characters and treating each recognised tag as a style
 * change. Parse owns the colour stack and the bold depth, Apply changes them, and the Flush
 * callback closes the current run just before each change. Runs come out in text order, and a tag
 * left open styles everything up to the end.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>Splits rich text into styled runs: &lt;b&gt; and &lt;color=name|#rrggbb|#rrggbbaa&gt;, nested; any other tag stays text.</summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["yellow"] = Color.Yellow,
        ["blue"] = new(0, 0, 1),
        ["orange"] = new(1, 0.65f, 0),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
    };

    public static List<TextRun> Parse(string value, bool rich, bool bold)
    {
        var runs = new List<TextRun>();
        if (!rich)
        {
            runs.Add(new TextRun(value, null, bold));
            return runs;
        }
        var colors = new Stack<Color>();
        int boldDepth = 0;
        var pending = new System.Text.StringBuilder();
        int i = 0;
        while (i < value.Length)
        {
            int close = value[i] == '<' ? value.IndexOf('>', i + 1) : -1;
            // A refused tag gives up only its opening bracket as text, so a valid tag that begins
            // inside it is still found.
            if (close > 0 && Apply(value.AsSpan(i + 1, close - i - 1), colors, ref boldDepth, Flush))
            {
                i = close + 1;
                continue;
            }
            pending.Append(value[i++]);
        }
        Flush();
        return runs;

        // Called before a tag changes the style, so text before it keeps the old one.
        void Flush()
        {
            if (pending.Length == 0) return;
            // The innermost open colour wins. The caller's bold flag holds even at depth zero, so
            // no closing tag can switch it off.
            runs.Add(new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0));
            pending.Clear();
        }
    }

    private static bool Apply(ReadOnlySpan<char> tag, Stack<Color> colors, ref int boldDepth, Action flush)
    {
        if (tag.SequenceEqual("b"))
        {
            flush();
            boldDepth++;
            return true;
        }
        // A closing tag with nothing open is refused and stays visible, which also keeps the depth
        // from going negative.
        if (tag.SequenceEqual("/b") && boldDepth > 0)
        {
            flush();
            boldDepth--;
            return true;
        }
        if (tag.SequenceEqual("/color") && colors.Count > 0)
        {
            flush();
            colors.Pop();
            return true;
        }
        // The colour is resolved before flushing, so an unknown name leaves the run and the stack
        // untouched.
        if (tag.StartsWith("color=") && TryColor(tag["color=".Length..].Trim('"'), out var color))
        {
            flush();
            colors.Push(color);
            return true;
        }
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> name, out Color color)
    {
        // Seven characters are the hash and six digits, nine add two for alpha; anything else is
        // looked up by name.
        if (name.Length is 7 or 9 && name[0] == '#' && IsHex(name[1..]))
        {
            color = Color.FromHex(name.ToString());
            return true;
        }
        return Named.TryGetValue(name.ToString(), out color);
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
