using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI.Typesetting;

/// <summary>A stretch of text in one style; a null colour means the graphic's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
