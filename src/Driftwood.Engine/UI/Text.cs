namespace Driftwood.Engine.UI;

/// <summary>
/// A text in the UI font. Rich text understands &lt;b&gt; and &lt;color=name|#hex&gt;. With best fit the size shrinks
/// between <see cref="MinSize"/> and <see cref="FontSize"/> until the text fits its rectangle.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public bool Bold { get; set; }
}
