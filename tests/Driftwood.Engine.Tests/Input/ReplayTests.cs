/*
 * Checks the text form of recorded input: one event a line, led by its frame number, with #
 * starting a comment. Replay.Parse reads the text and EventsAt gives the events of one frame in
 * the order of their lines. ToReplayText writes an event without its frame number, so the round
 * trip here adds one.
 */
using Driftwood.Engine.Input;

namespace Driftwood.Engine.Tests.Input;

public class ReplayTests
{
    [Fact]
    public void Every_event_kind_reads_back_from_its_line()
    {
        var replay = Replay.Parse("""
            # walk forward, look, click
            0 key down W
            0 key down LEFT_SHIFT   # run
            3 mouse move 4.5 -2
            3 mouse pos 640 360
            5 mouse down left
            6 mouse up right
            7 wheel -1
            120 key up W
            """);

        Assert.Equal([InputEvent.KeyDown(Key.W), InputEvent.KeyDown(Key.LeftShift)], replay.EventsAt(0));
        Assert.Equal([InputEvent.MouseMove(4.5f, -2), InputEvent.MousePosition(640, 360)], replay.EventsAt(3));
        Assert.Equal([InputEvent.MouseDown(MouseButton.Left)], replay.EventsAt(5));
        Assert.Equal([InputEvent.MouseUp(MouseButton.Right)], replay.EventsAt(6));
        Assert.Equal([InputEvent.Wheel(-1)], replay.EventsAt(7));
        // A frame without a line gives an empty result, not an error, so playback can ask for each
        // frame in turn.
        Assert.Empty(replay.EventsAt(1));
        Assert.Equal(120, replay.LastFrame);
    }

    [Fact]
    public void An_event_written_as_text_parses_to_the_same_event()
    {
        var events = new[]
        {
            InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.One), InputEvent.KeyDown(Key.F12), InputEvent.KeyDown(Key.Tab),
            InputEvent.MouseMove(0.1f, 3), InputEvent.MousePosition(1, 2), InputEvent.MouseDown(MouseButton.Middle), InputEvent.Wheel(2.5f),
            InputEvent.PadDown(GamepadButton.FaceDown), InputEvent.PadUp(GamepadButton.DpadLeft), InputEvent.PadAxis(GamepadAxis.RightTrigger, 0.75f),
            InputEvent.PadAxis(GamepadAxis.LeftY, -1f),
        };
        // The event's index serves as its frame, so Single below also fails if an event is lost or
        // lands in another's frame. Values such as 0.1 must come back exactly, as the comparison
        // has no tolerance.
        var text = string.Join("\n", events.Select((e, i) => $"{i} {e.ToReplayText()}"));
        var replay = Replay.Parse(text);
        Assert.Equal(events, events.Select((_, i) => replay.EventsAt(i).Single()));
    }

    /// <summary>
    /// Names must match in case and may not be given as numbers, so w, 65 and 42 fail. Values must
    /// be finite: 1e39 is past the largest float, about 3.4e38. Missing and surplus words are
    /// refused too, and so is a frame number that is signed or too large.
    /// </summary>
    [Theory]
    [InlineData("key down W")]
    [InlineData("-1 key down W")]
    [InlineData("0 key press W")]
    [InlineData("0 key down NOT_A_KEY")]
    [InlineData("0 mouse move 1")]
    [InlineData("0 mouse down thumb")]
    [InlineData("0 jump")]
    [InlineData("0 key down W extra")]
    [InlineData("0 key down w")]
    [InlineData("0 key down 65")]
    [InlineData("0 mouse move NaN 0")]
    [InlineData("0 mouse move 1 -Infinity")]
    [InlineData("0 mouse move 1e39 0")]
    [InlineData("0 mouse move 1 2 3")]
    [InlineData("0 mouse pos 1")]
    [InlineData("0 mouse down 42")]
    [InlineData("0 mouse down 1")]
    [InlineData("0 mouse up left right")]
    [InlineData("0 wheel nan")]
    [InlineData("0 wheel 1 2")]
    [InlineData("0 pad down NONE")]
    [InlineData("0 pad down a")]
    [InlineData("0 pad axis LEFT_X")]
    [InlineData("0 pad axis SIDEWAYS 1")]
    [InlineData("99999999999999999999 key down W")]
    [InlineData("+3 key down W")]
    [InlineData("\u0000\u00ff garbage ###")]
    public void A_malformed_line_is_refused_with_its_line_number_and_the_line(string line)
    {
        // The valid comment line in front must be counted, which makes the bad line number 2.
        var e = Assert.Throws<FormatException>(() => Replay.Parse("# ok\n" + line));
        Assert.StartsWith("line 2 is not an input event: '", e.Message);
        // Only the part before a # is looked for, since the rest counts as a comment.
        Assert.Contains(line.Split('#')[0].Trim(), e.Message);
    }

    [Theory]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Space, "SPACE")]
    [InlineData(Key.LeftShift, "LEFT_SHIFT")]
    [InlineData(Key.Escape, "ESCAPE")]
    [InlineData(Key.F12, "F12")]
    [InlineData(Key.One, "ONE")]
    [InlineData(Key.PageUp, "PAGE_UP")]
    public void Key_names_are_the_hosts_upper_case_names(Key key, string name)
    {
        // A capital inside the name starts a new word, as in PAGE_UP, but digits do not, as in
        // F12.
        Assert.Equal(name, KeyNames.ToName(key));
        Assert.True(KeyNames.TryParse(name, out var back));
        Assert.Equal(key, back);
    }
}
