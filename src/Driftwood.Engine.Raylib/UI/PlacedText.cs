using System.Numerics;
using Driftwood.Engine.UI.Typesetting;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>A laid-out text ready to draw: each span's codepoints and its top left relative to the box's top left.</summary>
public sealed class PlacedText
{
    public PlacedText(TextBlock block, Vector2 box, Engine.UI.TextAnchor alignment)
    {
        Block = block;
        var origins = TextAligner.LineOrigins(block, new Engine.UI.Rect(0, 0, box.X, box.Y), alignment);
        for (int i = 0; i < block.Lines.Count; i++)
            foreach (var span in block.Lines[i].Spans)
            {
                var codepoints = span.Text.EnumerateRunes().Select(r => r.Value).ToArray();
                if (codepoints.Length > 0) Spans.Add((span, codepoints, origins[i] + new Vector2(span.X, 0f)));
            }
    }

    private List<GlyphQuad>? glyphs;

    public TextBlock Block { get; }
    public List<(TextSpan Span, int[] Codepoints, Vector2 Offset)> Spans { get; } = [];

    /// <summary>Every character's quad from the box's top left, placed once and kept with the layout.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs(UiFonts fonts)
    {
        if (glyphs != null) return glyphs;
        glyphs = [];
        // Glyphs fill the size; the rest of the line height is shared above and below.
        var lead = new Vector2(0f, (Block.LineHeight - Block.Size) / 2f);
        for (int i = 0; i < Spans.Count; i++)
            fonts.Place(Spans[i].Codepoints, Spans[i].Offset + lead, Block.Size, i, Spans[i].Span.Bold, glyphs);
        return glyphs;
    }
}
