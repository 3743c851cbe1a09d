namespace Driftwood.Engine.Physics;

/// <summary>How a blast weakens with distance from its centre.</summary>
public static class Falloff
{
    /// <summary>1 at the centre, falling linearly to 0 at <paramref name="radius"/> and beyond.</summary>
    public static float Linear(float distance, float radius) =>
        radius > 0f ? Math.Clamp((radius - distance) / radius, 0f, 1f) : 1f;
}
