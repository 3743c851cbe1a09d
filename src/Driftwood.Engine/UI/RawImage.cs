using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>A texture shown through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
