namespace Driftwood.Engine.UI.Typesetting;

/// <summary>Text broken into lines at one size.</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float Size, float LineHeight)
{
    public float Width => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);
    public float Height => Lines.Count * LineHeight;
}
