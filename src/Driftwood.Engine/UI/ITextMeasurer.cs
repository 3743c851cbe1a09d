namespace Driftwood.Engine.UI;

/// <summary>Measures one line of plain text in the UI font; widths and heights come in the units of the size.</summary>
public interface ITextMeasurer
{
    /// <summary>The asset name under which the host registers the measurer of its real font.</summary>
    const string AssetName = "ui/text-measurer";

    float Width(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float size);
}
