using Driftwood.Engine.UI;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>One character of a laid-out text: where it goes from the text's top left, where it is in its face's atlas, and its span.</summary>
public readonly record struct GlyphQuad(Rect Screen, Rect Uv, int Span, bool Bold);
