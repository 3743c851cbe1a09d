/*
 * Turns styled runs into measured lines. Wrap joins the runs into one string, with a parallel list
 * giving each character's run index, so a word may cross a style change. BreakParagraph then fills
 * lines greedily, word by word, and appends them to the shared list, while Styled measures ranges
 * and cuts them into spans.
 */
using System.Text;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>Breaks styled runs into lines: at line feeds, and at spaces (or inside a word too long for a line) to fit a width.</summary>
public static class TextWrapper
{
    public static TextBlock Wrap(IReadOnlyList<TextRun> runs, float size, float maxWidth, ITextMeasurer measurer)
    {
        var text = new StringBuilder();
        var style = new List<int>();
        for (int r = 0; r < runs.Count; r++)
        {
            text.Append(runs[r].Text);
            style.AddRange(Enumerable.Repeat(r, runs[r].Text.Length));
        }
        var t = new Styled(text.ToString(), style, runs, size, measurer);
        var lines = new List<TextLine>();
        int paragraph = 0;
        // Reaching the length itself still counts, so empty text gives one empty line, and an "a"
        // followed by a line feed gives two.
        while (paragraph <= t.Chars.Length)
        {
            int end = t.Chars.IndexOf('\n', paragraph);
            if (end < 0) end = t.Chars.Length;
            BreakParagraph(t, paragraph, end, maxWidth, lines);
            paragraph = end + 1;
        }
        return new TextBlock(lines, size, measurer.LineHeight(size));
    }

    private static void BreakParagraph(Styled t, int start, int end, float maxWidth, List<TextLine> lines)
    {
        // The range from lineStart to lineEnd is the line accepted so far; i is where the search
        // for the next word resumes.
        int lineStart = start, lineEnd = start, i = start;
        while (i < end)
        {
            int wordStart = i;
            while (wordStart < end && t.Chars[wordStart] == ' ') wordStart++;
            if (wordStart == end) break;
            int wordEnd = wordStart;
            while (wordEnd < end && t.Chars[wordEnd] != ' ') wordEnd++;

            // Measuring from lineStart counts the spaces between words too.
            if (t.Width(lineStart, wordEnd) <= maxWidth)
            {
                lineEnd = i = wordEnd;
            }
            else if (lineEnd > lineStart)
            {
                lines.Add(t.Line(lineStart, lineEnd));
                // The spaces at the break belong to neither line: with unit-wide characters and a
                // limit of 4, "aa bb" ends its first line at 2 and starts the next at 3.
                lineStart = lineEnd = i = wordStart;
            }
            else
            {
                // A word wider than the whole line is cut where it stops fitting, keeping at least one character.
                int cut = wordStart + 1;
                while (cut < wordEnd && t.Width(lineStart, cut + 1) <= maxWidth) cut++;
                lines.Add(t.Line(lineStart, cut));
                // The rest of the word goes round the loop again as a word of its own.
                lineStart = lineEnd = i = cut;
            }
        }
        lines.Add(t.Line(lineStart, lineEnd));
    }

    private sealed class Styled(string chars, List<int> style, IReadOnlyList<TextRun> runs, float size, ITextMeasurer measurer)
    {
        public string Chars { get; } = chars;

        public float Width(int from, int to)
        {
            float w = 0f;
            for (int a = from; a < to;)
            {
                int b = SameStyleEnd(a, to);
                w += measurer.Width(Chars.AsSpan(a, b - a), size, runs[style[a]].Bold);
                a = b;
            }
            return w;
        }

        public TextLine Line(int from, int to)
        {
            var spans = new List<TextSpan>();
            float x = 0f;
            for (int a = from; a < to;)
            {
                int b = SameStyleEnd(a, to);
                var run = runs[style[a]];
                float w = measurer.Width(Chars.AsSpan(a, b - a), size, run.Bold);
                spans.Add(new TextSpan(Chars[a..b], run.Color, run.Bold, x, w));
                x += w;
                a = b;
            }
            return new TextLine(spans, x);
        }

        private int SameStyleEnd(int from, int to)
        {
            // Starting one past from guarantees that the calling loops advance.
            int b = from + 1;
            while (b < to && style[b] == style[from]) b++;
            return b;
        }
    }
}
