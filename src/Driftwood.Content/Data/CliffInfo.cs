namespace Driftwood.Content.Data;

/// <summary>
/// A raised shelf on an island's slope (polar from the island centre): a sheer drop on its seaward side, a ramp on
/// the landward side, so creatures walk up and only jump down.
/// </summary>
public sealed record CliffInfo(float AngleDegrees, float Distance, float Radius, float Height);
