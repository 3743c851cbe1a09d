using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Data;

/// <summary>Morning light, day haze and the sea's colour.</summary>
public static class Atmosphere
{
    /// <summary>The morning sun stands low in the east, a little to the south.</summary>
    public const float SunElevation = 28f;
    public const float SunAzimuth = -20f;

    public static readonly Color SunColor = new(1f, 0.9f, 0.76f);
    public const float SunIntensity = 1.15f;
    public static readonly Color Ambient = new(0.46f, 0.5f, 0.58f);

    public static readonly Color FogColor = new(0.74f, 0.83f, 0.9f);
    public const float FogStart = 80f;

    public static readonly Color SkyTop = new(0.33f, 0.58f, 0.92f);
    public static readonly Color SkyHorizon = new(0.78f, 0.87f, 0.95f);

    /// <summary>The sea as seen over the shallows; further out its vertices make it opaque (up to <see cref="OpenSeaAlpha"/>).</summary>
    public static readonly Color Sea = new(0.16f, 0.46f, 0.62f, 0.78f);

    /// <summary>The sea material's alpha: under 1 keeps it in the blended pass, where its vertex alpha sets how clear it is.</summary>
    public const float OpenSeaAlpha = 0.995f;

    public static Color SeaMaterial => Sea with { A = OpenSeaAlpha };
    public const float SeaHalfSize = 1500f;
}
