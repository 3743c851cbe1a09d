using System.Numerics;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>The largest whole size between the minimum and the maximum at which the text fits its box; the minimum when none does.</summary>
public static class TextBestFit
{
    /// <param name="scale">Screen pixels per size unit, so that sizes are whole in canvas units while the box is in pixels.</param>
    public static TextBlock Fit(IReadOnlyList<TextRun> runs, Vector2 box, float minSize, float maxSize, float scale, bool wrap, ITextMeasurer measurer)
    {
        int low = (int)MathF.Ceiling(minSize), high = Math.Max(low, (int)MathF.Floor(maxSize));
        var best = Layout(low);
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            var block = Layout(mid);
            if (Fits(block)) { best = block; low = mid; }
            else high = mid - 1;
        }
        return best;

        TextBlock Layout(int size) => TextWrapper.Wrap(runs, size * scale, wrap ? box.X : float.PositiveInfinity, measurer);

        bool Fits(TextBlock b) => b.Height <= box.Y && b.Width <= box.X;
    }
}
