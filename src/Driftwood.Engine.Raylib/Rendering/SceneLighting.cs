using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The frame's light, fog and sky in engine space, taken from the render settings and the lights.</summary>
public sealed record SceneLighting(
    Vector3 SunDirection, Color SunColor, Color Ambient, Color SkyTop, Color SkyHorizon,
    bool Fog, Color FogColor, float FogStart, float FogEnd, float FogDensity)
{
    /// <summary>Exponential fog has no linear part: its end is pushed out of reach.</summary>
    public const float NoLinearFogEnd = 1e9f;

    public Vector3 MoonDirection { get; init; } = -Vector3.UnitY;
    public Color MoonColor { get; init; } = Color.Black;

    /// <summary>The point lights the shader gets this frame, nearest the eye first.</summary>
    public IReadOnlyList<Light> PointLights
    {
        get;
        init
        {
            field = value;
            Reach = new PointLightReach(value);
        }
    } = [];

    /// <summary>Which of <see cref="PointLights"/> reach a box.</summary>
    public PointLightReach Reach { get; private init; } = new([]);

    public static SceneLighting From(RenderSettings settings, IEnumerable<RenderRegistry> registries, Vector3 eye = default)
    {
        // A sun the game switched off at night stays off; only a scene that names none falls back to its first directional light.
        var sun = settings.Sun != null
            ? Shining(settings.Sun)
            : registries.SelectMany(r => r.Lights).FirstOrDefault(l => l.Type == LightType.Directional && l != settings.Moon);
        var moon = settings.Moon == null ? null : Shining(settings.Moon);
        var points = new List<Light>(Engine.Rendering.PointLights.Max);
        Engine.Rendering.PointLights.Choose(registries.SelectMany(r => r.Lights), eye, points);
        bool linear = settings.FogMode == FogMode.Linear;
        return new SceneLighting(
            sun?.Transform.Forward ?? -Vector3.UnitY,
            Radiance(sun),
            settings.AmbientLight, settings.SkyTopColor, settings.SkyHorizonColor,
            settings.Fog, settings.FogColor,
            linear ? settings.FogStartDistance : 0f,
            linear ? settings.FogEndDistance : NoLinearFogEnd,
            settings.FogDensity)
        {
            MoonDirection = moon?.Transform.Forward ?? -Vector3.UnitY,
            MoonColor = Radiance(moon),
            PointLights = points,
        };
    }

    private static Light? Shining(Light l) => l.IsActiveAndEnabled ? l : null;

    private static Color Radiance(Light? l) => l == null ? Color.Black : l.Color * l.Intensity;
}
