using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>A texture shown through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// Its look, when it has one: its main texture stands in for a missing <see cref="Texture"/>, and a material with
    /// "_UnscaledTime" scrolls the picture sideways by "_ScrollSpeed" widths a second.
    /// </summary>
    public Material? Material { get; set; }
}
