using System.Numerics;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>Where each line of a block starts (its top left) inside a screen rectangle, origin top left.</summary>
public static class TextAligner
{
    public static Vector2[] LineOrigins(TextBlock block, Rect rect, TextAnchor anchor)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = rect.Y + (rect.Height - block.Height) * row / 2f;
        var origins = new Vector2[block.Lines.Count];
        for (int i = 0; i < origins.Length; i++)
        {
            float x = rect.X + (rect.Width - block.Lines[i].Width) * column / 2f;
            origins[i] = new Vector2(x, top + i * block.LineHeight);
        }
        return origins;
    }
}
