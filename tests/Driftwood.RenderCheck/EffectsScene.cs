using System.Numerics;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Session;

namespace Driftwood.RenderCheck;

/// <summary>
/// The effects the renderer offers, set out in front of the player's start at night: a moon, a ring of torch lights
/// on the ground.
/// </summary>
public static class EffectsScene
{
    public const int TorchCount = 8;

    public static void Place(Main main)
    {
        var scene = main.Scene;
        var settings = scene.GetSystem<RenderSettings>();
        settings.Sun!.Enabled = false;
        settings.AmbientLight = new Color(0.04f, 0.05f, 0.12f);
        settings.FogColor = new Color(0.02f, 0.03f, 0.08f);
        settings.SkyTopColor = new Color(0.01f, 0.01f, 0.05f);
        settings.SkyHorizonColor = new Color(0.03f, 0.04f, 0.1f);
        var moon = scene.CreateObject("Moon");
        moon.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        var moonLight = moon.AddComponent<Light>();
        moonLight.Color = new Color(0.35f, 0.42f, 0.6f);
        moonLight.Intensity = 0.5f;
        settings.Moon = moonLight;

        var player = main.fpsController!.Transform;
        var ahead = player.Position + Flat(player.Forward) * 9f;
        var glow = new Material { Name = "glow", Color = new Color(1f, 0.75f, 0.35f), Unlit = true };
        var torchMesh = Driftwood.Content.Models.EffectModels.MainFlame();
        for (int i = 0; i < TorchCount; i++)
        {
            float a = i * MathF.Tau / TorchCount;
            var at = OnGround(ahead.X + 5f * MathF.Cos(a), ahead.Z + 4f * MathF.Sin(a)) + new Vector3(0f, 0.6f, 0f);
            var torch = scene.CreateObject("Torch light " + i);
            torch.Transform.Position = at;
            var light = torch.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = 6f;
            light.Intensity = 0.7f;
            light.Color = i % 2 == 0 ? new Color(1f, 0.6f, 0.25f) : new Color(0.4f, 0.7f, 1f);
            var r = torch.AddComponent<MeshRenderer>();
            r.Mesh = torchMesh;
            r.SharedMaterial = glow;
        }
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    public static Vector3 OnGround(float x, float z) => new(x, Ground.Height(x, z), z);
}
