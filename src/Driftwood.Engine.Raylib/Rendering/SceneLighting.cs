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

    public static SceneLighting From(RenderSettings settings, IEnumerable<RenderRegistry> registries)
    {
        var sun = settings.Sun is { Enabled: true } chosen && chosen.GameObject.ActiveInHierarchy
            ? chosen
            : registries.SelectMany(r => r.Lights).FirstOrDefault(l => l.Type == LightType.Directional);
        bool linear = settings.FogMode == FogMode.Linear;
        return new SceneLighting(
            sun?.Transform.Forward ?? -Vector3.UnitY,
            sun == null ? Color.Black : sun.Color * sun.Intensity,
            settings.AmbientLight, settings.SkyTopColor, settings.SkyHorizonColor,
            settings.Fog, settings.FogColor,
            linear ? settings.FogStartDistance : 0f,
            linear ? settings.FogEndDistance : NoLinearFogEnd,
            settings.FogDensity);
    }
}
