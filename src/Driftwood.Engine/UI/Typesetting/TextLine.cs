/*
 * Carries one line's styled spans together with their total width.
 */
namespace Driftwood.Engine.UI.Typesetting;

public sealed record TextLine(IReadOnlyList<TextSpan> Spans, float Width);
