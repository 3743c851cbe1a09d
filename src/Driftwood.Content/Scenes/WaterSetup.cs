using Driftwood.Content.Data;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Session;
using Driftwood.Game.Water;
using Driftwood.Game.World;

namespace Driftwood.Content.Scenes;

/// <summary>The swimming watcher on the game controller, and the murky sheet a swimmer sees just under the surface.</summary>
public static class WaterSetup
{
    /// <summary>The watched heights are of the body's middle, with the eyes this far above it.</summary>
    public const float EyesAboveMiddle = 0.8f;

    /// <summary>The level's sea surface object.</summary>
    public const string SeaName = "Sea";

    /// <summary>The sheet hangs this far below the sea surface.</summary>
    public const float FloorSheetDepth = 0.3f;

    /// <summary>How far the sheet sinks per metre the eyes go down.</summary>
    public const float FloorSheetFollow = 0.25f;

    public static readonly Color FloorSheet = new(0.06f, 0.24f, 0.3f, 0.85f);

    public const int RippleSize = 64;

    /// <summary>Gives the level's sea a ripple texture that drifts, once the level is built.</summary>
    public static void AddRipples(Scene scene)
    {
        var sea = scene.Objects.FirstOrDefault(o => o.Name == SeaName)?.GetComponentInChildren<MeshRenderer>();
        if (sea?.SharedMaterial == null) return;
        sea.SharedMaterial.MainTexture = Ripples();
        sea.GameObject.AddComponent<WaterScroll>().WaterRenderer = sea;
    }

    /// <summary>Soft bright crests on an even ground, near white so the sea keeps its colour.</summary>
    private static Texture2D Ripples()
    {
        var texture = new Texture2D("sea_ripples", RippleSize, RippleSize);
        for (int y = 0; y < RippleSize; y++)
            for (int x = 0; x < RippleSize; x++)
            {
                float u = x * MathF.Tau / RippleSize, v = y * MathF.Tau / RippleSize;
                float wave = 0.5f + 0.25f * MathF.Sin(u + 0.6f * MathF.Sin(2f * v)) + 0.25f * MathF.Sin(2f * v + MathF.Sin(u));
                float k = 0.86f + 0.14f * wave * wave;
                texture.SetPixel(x, y, new Color(k, k, k));
            }
        texture.MarkChanged();
        return texture;
    }

    public static SwimWater Add(Scene scene, Main main, ContentLibrary content)
    {
        var swim = main.GameObject.AddComponent<SwimWater>();
        swim.heightAboveFeet = PlayerTuning.EyeHeight - EyesAboveMiddle;
        var sheet = scene.CreateObject("WaterDno");
        // Seen, never hit: it must not count as the sea's surface.
        sheet.Layer = Layers.IgnoreRaycast;
        sheet.Transform.Position = new System.Numerics.Vector3(0f, -FloorSheetDepth, 0f);
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.Mesh = content.SeaSheet;
        renderer.SharedMaterial = new Material { Name = "water_dno", Color = FloorSheet, DoubleSided = true };
        // It sinks a little as the eyes go down, staying between them and the floor.
        var follow = sheet.AddComponent<FollowYAxis>();
        (follow.object1, follow.object2, follow.a, follow.b) = (main.cam?.Transform, sheet.Transform, FloorSheetFollow, -FloorSheetDepth);
        sheet.SetActive(false);
        swim.waterDnoObj = sheet;
        main.swimWater = swim;
        return swim;
    }
}
