using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>Part of a laid-out line in one style, starting <see cref="X"/> after the line's left edge.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold, float X, float Width);
