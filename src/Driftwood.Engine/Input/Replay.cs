/*
 * Turns replay text into input events grouped by frame number. Parse strips comments and blank
 * lines, splits each remaining line into fields and hands them to ParseEvent, which either builds
 * an event or returns null; a null or a bad frame number ends the whole parse with an exception.
 * EventsAt then gives a frame's events in the order they were added, which matters because a press
 * and a release in one frame are applied in sequence.
 */
using System.Globalization;

namespace Driftwood.Engine.Input;

/// <summary>
/// The input replay file: one event per line as "&lt;frame&gt; &lt;event&gt;", '#' starts a comment,
/// frames count from 0 at the first frame of the first scene.
/// </summary>
public sealed class Replay
{
    /// <summary>
    /// Sorted by frame, so the last key is the highest frame even when lines come out of order.
    /// </summary>
    private readonly SortedDictionary<long, List<InputEvent>> frames = [];

    /// <summary>
    /// A frame without events gives an empty sequence, not null.
    /// </summary>
    public IEnumerable<InputEvent> EventsAt(long frame) => frames.TryGetValue(frame, out var list) ? list : [];

    /// <summary>
    /// -1 means no events, since 0 is a valid frame.
    /// </summary>
    public long LastFrame => frames.Count == 0 ? -1 : frames.Keys.Last();

    public void Add(long frame, InputEvent e)
    {
        if (!frames.TryGetValue(frame, out var list)) frames[frame] = list = [];
        list.Add(e);
    }

    /// <summary>Reads a replay; throws <see cref="FormatException"/> naming the first line that is no event.</summary>
    public static Replay Parse(string text)
    {
        var replay = new Replay();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var hash = raw.IndexOf('#');
            // Trim also drops the carriage return that Windows line ends leave after splitting on
            // '\n'.
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // The length test comes first because ParseEvent reads p[1] and p[2] unchecked.
            // NumberStyles.None allows digits only, so a signed frame such as -1 is refused.
            if (p.Length < 3 || !long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || ParseEvent(p) is not { } e)
                throw new FormatException($"line {lineNo} is not an input event: '{raw.Trim()}'");
            replay.Add(frame, e);
        }
        return replay;
    }

    // Exactly the fields of one event; numbers finite, buttons by name.
    private static InputEvent? ParseEvent(string[] p)
    {
        bool F(int i, out float v) => float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
        bool B(int i, out MouseButton b)
        {
            b = default;
            // Enum.TryParse also accepts numbers, so the first character must be a letter: "left"
            // passes, "0" does not.
            return char.IsAsciiLetter(p[i][0]) && Enum.TryParse(p[i], true, out b) && Enum.IsDefined(b);
        }
        // The field count is matched before the guards index further fields, and extra fields
        // match no arm. "12 wheel -1" has three fields, so F(2) reads -1 and gives Wheel(-1).
        return (p[1], p.Length) switch
        {
            ("key", 4) when KeyNames.TryParse(p[3], out var key) => p[2] switch
            {
                "down" => InputEvent.KeyDown(key),
                "up" => InputEvent.KeyUp(key),
                _ => null,
            },
            ("mouse", 5) when p[2] == "move" && F(3, out var x) && F(4, out var y) => InputEvent.MouseMove(x, y),
            ("mouse", 5) when p[2] == "pos" && F(3, out var x) && F(4, out var y) => InputEvent.MousePosition(x, y),
            ("mouse", 4) when p[2] == "down" && B(3, out var b) => InputEvent.MouseDown(b),
            ("mouse", 4) when p[2] == "up" && B(3, out var b) => InputEvent.MouseUp(b),
            ("wheel", 3) when F(2, out var w) => InputEvent.Wheel(w),
            ("pad", 4) when p[2] == "down" && KeyNames.TryParse<GamepadButton>(p[3], out var pad) && pad != GamepadButton.None => InputEvent.PadDown(pad),
            ("pad", 4) when p[2] == "up" && KeyNames.TryParse<GamepadButton>(p[3], out var pad) && pad != GamepadButton.None => InputEvent.PadUp(pad),
            ("pad", 5) when p[2] == "axis" && KeyNames.TryParse<GamepadAxis>(p[3], out var axis) && F(4, out var v) => InputEvent.PadAxis(axis, v),
            _ => null,
        };
    }
}
