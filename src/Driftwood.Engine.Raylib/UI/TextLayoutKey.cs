using System.Numerics;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>Everything a text's layout depends on; while it stays equal the cached layout is reused.</summary>
public readonly record struct TextLayoutKey(
    string Value, float FontSize, float MinSize, bool RichText, bool Wrap, bool BestFit, bool Bold,
    TextAnchor Alignment, Vector2 Box, float Scale)
{
    public static TextLayoutKey Of(Text text, Vector2 box, float scale) =>
        new(text.Value, text.FontSize, text.MinSize, text.RichText, text.Wrap, text.BestFit, text.Bold, text.Alignment, box, scale);
}
