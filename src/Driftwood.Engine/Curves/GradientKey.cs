using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Curves;

/// <summary>A gradient's colour at a time in [0, 1].</summary>
public readonly record struct GradientKey(float Time, Color Color);
