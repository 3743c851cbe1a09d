using System.Numerics;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>A text element's lines for a box in screen pixels: rich text parsed, best fit chosen, wrapped.</summary>
public static class TextLayout
{
    /// <param name="scale">Screen pixels per canvas unit.</param>
    public static TextBlock Build(Text text, Vector2 box, float scale, ITextMeasurer measurer)
    {
        var runs = RichText.Parse(text.Value, text.RichText, text.Bold);
        if (text.BestFit) return TextBestFit.Fit(runs, box, text.MinSize, text.FontSize, scale, text.Wrap, measurer);
        return TextWrapper.Wrap(runs, text.FontSize * scale, text.Wrap ? box.X : float.PositiveInfinity, measurer);
    }
}
