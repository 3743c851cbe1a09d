using System.Globalization;

namespace Driftwood.Engine.Input;

/// <summary>
/// The input replay file: one event per line as "&lt;frame&gt; &lt;event&gt;", '#' starts a comment,
/// frames count from 0 at the first frame of the first scene.
/// </summary>
public sealed class Replay
{
    private readonly SortedDictionary<long, List<InputEvent>> frames = [];

    public IEnumerable<InputEvent> EventsAt(long frame) => frames.TryGetValue(frame, out var list) ? list : [];

    public long LastFrame => frames.Count == 0 ? -1 : frames.Keys.Last();

    public void Add(long frame, InputEvent e)
    {
        if (!frames.TryGetValue(frame, out var list)) frames[frame] = list = [];
        list.Add(e);
    }

    public static Replay Parse(string text)
    {
        var replay = new Replay();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length < 3 || !long.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 0)
                throw new FormatException($"replay line {lineNo}: '{raw.Trim()}'");
            replay.Add(frame, ParseEvent(p, lineNo, raw));
        }
        return replay;
    }

    private static InputEvent ParseEvent(string[] p, int lineNo, string raw)
    {
        FormatException Bad() => new($"replay line {lineNo}: '{raw.Trim()}'");
        float F(int i) => i < p.Length && float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw Bad();
        MouseButton B(int i) => i < p.Length && Enum.TryParse<MouseButton>(p[i], true, out var b) && Enum.IsDefined(b) ? b : throw Bad();
        switch (p[1])
        {
            case "key" when p.Length == 4 && KeyNames.TryParse(p[3], out var key):
                return p[2] switch { "down" => InputEvent.KeyDown(key), "up" => InputEvent.KeyUp(key), _ => throw Bad() };
            case "mouse" when p[2] == "move": return InputEvent.MouseMove(F(3), F(4));
            case "mouse" when p[2] == "pos": return InputEvent.MousePosition(F(3), F(4));
            case "mouse" when p[2] == "down": return InputEvent.MouseDown(B(3));
            case "mouse" when p[2] == "up": return InputEvent.MouseUp(B(3));
            case "wheel": return InputEvent.Wheel(F(2));
            case "text" when int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var codepoint) && codepoint > 0:
                return InputEvent.Typed(codepoint);
            default: throw Bad();
        }
    }
}
