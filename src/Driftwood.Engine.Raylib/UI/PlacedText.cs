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

    public TextBlock Block { get; }
    public List<(TextSpan Span, int[] Codepoints, Vector2 Offset)> Spans { get; } = [];
}
