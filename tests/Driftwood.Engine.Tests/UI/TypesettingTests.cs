/*
 * Checks the steps that turn a string into placed text: RichText splits it into styled runs,
 * TextWrapper breaks the runs into lines, TextBestFit searches for a size, and TextAligner gives
 * each line its origin. The approximate measurer makes widths proportional to the character count,
 * so expected positions can be worked out by hand. Describe and Lines reduce the results to short
 * strings for comparison. The last test covers which measurer the UI system picks.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Engine.UI.Typesetting;

namespace Driftwood.Engine.Tests.UI;

public class TypesettingTests
{
    // At size 20 the approximate measurer gives 11 pixels a character and 24 a line.
    private const float Size = 20f, Char = 11f;
    private static readonly ApproximateTextMeasurer Measurer = new();

    private static string Describe(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => r.Text + (r.Color is { } c ? "@" + Hex(c) : "") + (r.Bold ? "*" : "")));

    private static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";

    /// <summary>
    /// Joins the spans of a line and puts / between lines, so styles do not show in the result.
    /// </summary>
    private static string Lines(TextBlock block) => string.Join("/", block.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))));

    /// <summary>
    /// A closing colour tag returns to the enclosing colour, and an unclosed tag holds to the end.
    /// Unknown tags, a closing tag without an opening one, and colours that cannot be read stay in
    /// the text as written.
    /// </summary>
    [Theory]
    [InlineData("plain", true, "plain")]
    [InlineData("a<b>b</b>c", true, "a|b*|c")]
    [InlineData("<color=red>x</color>y", true, "x@ff0000ff|y")]
    [InlineData("<color=#00ff0080>x</color>", true, "x@00ff0080")]
    [InlineData("<color=#123456>x", true, "x@123456ff")]
    [InlineData("<color=red>a<color=yellow>b</color>c</color>", true, "a@ff0000ff|b@ffeb04ff|c@ff0000ff")]
    [InlineData("<b><color=red>x</color></b>", true, "x@ff0000ff*")]
    [InlineData("<i>x</i>", true, "<i>x</i>")]
    [InlineData("a</b>", true, "a</b>")]
    [InlineData("<color=nope>x", true, "<color=nope>x")]
    [InlineData("<color=#12345>x", true, "<color=#12345>x")]
    [InlineData("1 < 2 > 0", true, "1 < 2 > 0")]
    [InlineData("<b>x</b>", false, "<b>x</b>")]
    public void Rich_text_splits_into_styled_runs_and_leaves_unknown_tags_as_text(string value, bool rich, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(value, rich, bold: false)));

    [Fact]
    public void A_bold_text_makes_every_run_bold() =>
        Assert.Equal("a*|b@ff0000ff*", Describe(RichText.Parse("a<color=red>b</color>", true, bold: true)));

    /// <summary>
    /// Spaces at a break belong to neither line, so "one  two" at 3 characters gives "one/two",
    /// while leading spaces are kept. A word too long for a line starts on a new one and is then
    /// cut: "ab abcdefgh" at 4 gives "ab/abcd/efgh".
    /// </summary>
    [Theory]
    [InlineData("one two three", 7, "one two/three")]
    [InlineData("one two three", 100, "one two three")]
    [InlineData("one  two", 3, "one/two")]
    [InlineData("a\nb", 100, "a/b")]
    [InlineData("x\n\ny", 100, "x//y")]
    [InlineData("abcdefghij", 4, "abcd/efgh/ij")]
    [InlineData("ab abcdefgh", 4, "ab/abcd/efgh")]
    [InlineData("  indented", 100, "  indented")]
    [InlineData("", 100, "")]
    public void Wrapping_breaks_at_spaces_and_line_feeds_and_cuts_words_longer_than_a_line(string text, int widthInChars, string expected)
    {
        var block = TextWrapper.Wrap([new TextRun(text, null, false)], Size, widthInChars * Char, Measurer);
        Assert.Equal(expected, Lines(block));
        // The small allowance covers float error in the summed widths.
        Assert.All(block.Lines, l => Assert.True(l.Width <= widthInChars * Char + 0.01f));
    }

    [Fact]
    public void Without_a_width_limit_only_line_feeds_break() =>
        Assert.Equal("one two three/four", Lines(TextWrapper.Wrap([new TextRun("one two three\nfour", null, false)], Size, float.PositiveInfinity, Measurer)));

    [Fact]
    public void Spans_keep_their_style_and_follow_each_other_along_the_line()
    {
        // Five characters hold "abcd" and the space but not "ef", which goes to the second line.
        var block = TextWrapper.Wrap(RichText.Parse("<b>ab</b>cd ef", true, false), Size, 5 * Char, Measurer);
        Assert.Equal(2, block.Lines.Count);
        var first = block.Lines[0].Spans;
        // The second span starts where the first ends, at 2 × 11 = 22.
        Assert.Equal([("ab", true, 0f), ("cd", false, 2 * Char)], first.Select(s => (s.Text, s.Bold, s.X)));
        // Four characters wide, not five: the space at the break does not count.
        Assert.Equal(4 * Char, block.Lines[0].Width, 3);
        Assert.Equal(2 * 1.2f * Size, block.Height, 3);
    }

    [Theory]
    [InlineData(300f, 120f, 60f)]
    [InlineData(200f, 50f, 40f)]
    [InlineData(1000f, 40f, 40f)]
    [InlineData(120f, 300f, 30f)]
    public void Best_fit_picks_the_largest_whole_size_that_fits(float width, float height, float max)
    {
        var runs = RichText.Parse("this long sentence should shrink to fit", true, false);
        var box = new Vector2(width, height);
        var block = TextBestFit.Fit(runs, box, 10, max, 1f, wrap: true, Measurer);
        Assert.True(block.Height <= height && block.Width <= width, $"size {block.Size} does not fit");
        // At the maximum there is nothing larger to try. Below it, the next whole size must
        // overflow the box, or the search stopped too early. The scale is 1 here, so adding 1 to
        // the size is one whole step.
        if (block.Size < max)
        {
            var bigger = TextWrapper.Wrap(runs, block.Size + 1, width, Measurer);
            Assert.False(bigger.Height <= height && bigger.Width <= width, $"size {block.Size + 1} fits too");
        }
    }

    /// <summary>
    /// The text cannot fit a 20 by 5 box, yet a block at the minimum of 12 is returned.
    /// </summary>
    [Fact]
    public void Best_fit_stops_at_the_minimum_size_when_nothing_fits() =>
        Assert.Equal(12f, TextBestFit.Fit(RichText.Parse("far too much text for this", true, false), new Vector2(20, 5), 12, 40, 1f, true, Measurer).Size);

    /// <summary>
    /// The size is capped at 40 canvas units before scaling, and 40 × 1.5 = 60 pixels.
    /// </summary>
    [Fact]
    public void Best_fit_sizes_are_whole_in_canvas_units_and_scaled_to_pixels() =>
        Assert.Equal(60f, TextBestFit.Fit(RichText.Parse("ab", true, false), new Vector2(1000, 1000), 10, 40, 1.5f, true, Measurer).Size);

    /// <summary>
    /// The line is 44 wide and 24 high in a rectangle spanning x 100 to 400 and y 200 to 300, with
    /// y running down. Right is 400 - 44 = 356, centre is 100 + 256 / 2 = 228, middle is 200 + 76 /
    /// 2 = 238 and lower is 300 - 24 = 276.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.UpperRight, 356f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 228f, 238f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 276f)]
    [InlineData(TextAnchor.LowerRight, 356f, 276f)]
    public void Alignment_places_a_line_in_its_rectangle(TextAnchor anchor, float x, float y)
    {
        var block = TextWrapper.Wrap([new TextRun("abcd", null, false)], Size, float.PositiveInfinity, Measurer);
        Assert.Equal(new Vector2(x, y), TextAligner.LineOrigins(block, new Rect(100, 200, 300, 100), anchor)[0]);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own_width()
    {
        var block = TextWrapper.Wrap([new TextRun("abcd\nab", null, false)], Size, float.PositiveInfinity, Measurer);
        var origins = TextAligner.LineOrigins(block, new Rect(0, 0, 100, 100), TextAnchor.UpperRight);
        // The lines are 44 and 22 wide, so they start at 100 - 44 = 56 and 100 - 22 = 78, the
        // second one line height lower.
        Assert.Equal([new Vector2(56, 0), new Vector2(78, 24)], origins);
    }

    [Fact]
    public void The_ui_measures_with_its_own_measurer_else_the_registered_one_else_the_approximation()
    {
        var world = new TestWorld();
        var ui = world.Scene.GetSystem<UiSystem>();
        Assert.IsType<ApproximateTextMeasurer>(ui.TextMeasurer);
        var registered = new ApproximateTextMeasurer();
        // Registered after the measurer was first read, and still picked up, so the fallback must
        // not be kept from that first read.
        world.Runtime.Assets.Register(ITextMeasurer.AssetName, registered);
        Assert.Same(registered, ui.TextMeasurer);
        var own = new ApproximateTextMeasurer();
        // A measurer set directly wins although the registered one is still there.
        ui.TextMeasurer = own;
        Assert.Same(own, ui.TextMeasurer);
    }
}
