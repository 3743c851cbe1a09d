namespace Driftwood.Engine.Curves;

/// <summary>A curve's value at a time.</summary>
public readonly record struct CurveKey(float Time, float Value);
