namespace Driftwood.Content.Data;

/// <summary>A shallow bay cut into an island's rim: where it lies (polar, from the island centre), how wide and how deep.</summary>
public sealed record LagoonInfo(float AngleDegrees, float Distance, float Radius, float Depth);
