using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Session;
using Driftwood.Game.Sky;
using Driftwood.Game.World;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Sky;

/// <summary>The game scene's sky: the day-night cycle with sun and moon, fog, clouds, weather and the HUD clock.</summary>
public static class SkySetup
{
    /// <summary>The sun's compass heading: it rises over the sea east of the player's start and sets in the west.</summary>
    public const float SunHeading = 290f;
    public const int CloudCount = 36;
    private const int CloudShapes = 3;

    public static DayNightCycle Build(Scene scene, Main main)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogStartDistance = Atmosphere.FogStart;
        settings.FogEndDistance = PlayerTuning.FarClip;
        settings.FogDensity = 0f;

        var cycle = AddCycle(scene, settings);
        var sky = cycle.GameObject.AddComponent<SkyColors>();
        sky.topGradient = SkyLook.SkyTop();
        sky.horizonGradient = SkyLook.SkyHorizon();
        var fog = main.GameObject.AddComponent<FogController>();
        fog.fogColor = SkyLook.UnderwaterFog;
        fog.underwaterFogDistance = [0f, 12f];
        fog.startFogDistanceDefault = Atmosphere.FogStart;
        fog.fogGradient = SkyLook.Fog();
        main.fogController = fog;
        sky.fog = fog;
        settings.FogColor = fog.fogGradient.Evaluate(SkyLook.StartHour / 24f);
        AddClouds(scene);
        sky.starDome = AddStars(scene, cycle);
        var weather = scene.CreateObject("Weather").AddComponent<Weather>();
        // The effects go where the player goes.
        var around = main.player != null ? main.player.Transform : weather.Transform;
        weather.weatherSystems = [WeatherEffects.FogBank(scene, around), WeatherEffects.Snow(scene, around)];
        if (main.ui != null) weather.timeText = AddClock(main.ui.topBand ?? main.ui.GameObject);
        return cycle;
    }

    private static DayNightCycle AddCycle(Scene scene, RenderSettings settings)
    {
        var go = scene.CreateObject("DayNightCycle");
        go.Transform.LocalRotation = MathEx.Euler(0f, SunHeading, 0f);
        var cycle = go.AddComponent<DayNightCycle>();
        cycle.currentHour = SkyLook.StartHour;
        cycle.gameTimeScale *= scene.Runtime.Options.DaySpeed;
        cycle.sunIntensityCurve = SkyLook.SunIntensity();
        cycle.sunColorGradient = SkyLook.SunColor();
        cycle.moonIntensityCurve = SkyLook.MoonIntensity();
        cycle.moonColorGradient = SkyLook.MoonColor();
        cycle.ambientColorGradient = SkyLook.Ambient();
        cycle.dayLight = settings.Sun = AddLight(scene, go.Transform, "Sun", Quaternion.Identity);
        // The moon stands opposite the sun.
        cycle.nightLight = settings.Moon = AddLight(scene, go.Transform, "Moon", MathEx.Euler(0f, 180f, 0f));
        return cycle;
    }

    // Around the camera wherever it goes, turned with the sun, the moon opposite it; see-through by day.
    private static GameObject AddStars(Scene scene, DayNightCycle cycle)
    {
        var stars = scene.CreateObject("Stars");
        var dome = scene.CreateObject("StarDome", stars.Transform);
        var renderer = dome.AddComponent<MeshRenderer>();
        renderer.Mesh = NightSky.Build();
        renderer.SharedMaterial = new Material { Name = "stars", Color = Color.White.WithAlpha(0f), Unlit = true, Background = true, DoubleSided = true };
        cycle.starsContainer = stars;
        return dome;
    }

    private static Light AddLight(Scene scene, Transform cycle, string name, Quaternion turn)
    {
        var go = scene.CreateObject(name, cycle);
        go.Transform.LocalRotation = turn;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        return light;
    }

    /// <summary>Clouds drifting 100 m up; without a day-night cycle they keep their own pace.</summary>
    public static void AddClouds(Scene scene)
    {
        var parent = scene.CreateObject("Clouds");
        var drift = parent.AddComponent<CloudParent>();
        var material = new Material { Name = "cloud" };
        var shapes = Enumerable.Range(0, CloudShapes).Select(CloudModel.Build).ToArray();
        for (int i = 0; i < CloudCount; i++)
        {
            var cloud = scene.CreateObject($"cloud_{i + 1:00}", parent.Transform);
            cloud.Layer = Layers.IgnoreRaycast;
            cloud.Transform.LocalScale = new Vector3(0.8f + 0.7f * Noise.Hash(i, 2, 51));
            var renderer = cloud.AddComponent<MeshRenderer>();
            renderer.Mesh = shapes[i % CloudShapes];
            renderer.SharedMaterial = material;
            cloud.AddComponent<CloudBillboard>();
            // Past the far plane the fog has hidden a cloud: it stops being drawn until it drifts back.
            cloud.AddComponent<DistanceBasedRendererToggle>().maxDistance = PlayerTuning.FarClip;
        }
        drift.range = 500f;
    }

    // At the top of the HUD's top band, over where the info panel opens; it takes no clicks.
    private static Text AddClock(GameObject band)
    {
        var panel = Rect(band, "clock", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(150f, 60f)).GameObject;
        Rounded(panel, PanelColor, 18f, outline: true);
        return Label(Fill(panel, "timeText", 6f), "08:00", 36f, bold: true);
    }
}
