namespace Driftwood.Engine.UI;

/// <summary>Headless stand-in for a font: every character is a little over half an em wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterEm = 0.55f;
    public const float LineEm = 1.2f;

    public float Width(ReadOnlySpan<char> text, float size, bool bold) => text.Length * CharacterEm * size;

    public float LineHeight(float size) => LineEm * size;
}
