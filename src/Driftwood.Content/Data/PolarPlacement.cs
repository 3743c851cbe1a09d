namespace Driftwood.Content.Data;

/// <summary>A place on an island: compass angle in degrees (0 = +x, 90 = +z) and distance as a fraction of the shore radius there.</summary>
public readonly record struct PolarPlacement(float AngleDegrees, float ShoreFraction);
