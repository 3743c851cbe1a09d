/*
 * Creates a fixed directional sun and writes the matching sky, ambient and fog values into the
 * scene's render settings. The direction is worked out from two angles in Atmosphere.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>The sun, the sky, ambient light and fog of the morning the game starts in.</summary>
public static class WorldSetup
{
    public static Light AddSun(Scene scene)
    {
        var go = scene.CreateObject("Sun");
        float e = Atmosphere.SunElevation * MathEx.Deg2Rad, a = Atmosphere.SunAzimuth * MathEx.Deg2Rad;
        // Unit vector from elevation and azimuth: 30 and 0 degrees give about (0.87, 0.5, 0).
        var towardSun = new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a));
        // The light shines along its forward, so it looks away from the sun's place in the sky.
        go.Transform.LocalRotation = MathEx.LookRotation(-towardSun);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Atmosphere.SunColor;
        light.Intensity = Atmosphere.SunIntensity;

        var rs = scene.GetSystem<RenderSettings>();
        rs.Sun = light;
        rs.AmbientLight = Atmosphere.Ambient;
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogColor = Atmosphere.FogColor;
        rs.FogStartDistance = Atmosphere.FogStart;
        // Fog is full where the camera stops drawing, which hides the cut at the far plane.
        rs.FogEndDistance = PlayerTuning.FarClip;
        rs.FogDensity = 0f;
        rs.SkyTopColor = Atmosphere.SkyTop;
        rs.SkyHorizonColor = Atmosphere.SkyHorizon;
        return light;
    }
}
