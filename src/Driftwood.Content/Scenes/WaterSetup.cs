using Driftwood.Content.Data;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Session;
using Driftwood.Game.Water;

namespace Driftwood.Content.Scenes;

/// <summary>The swimming watcher on the game controller, and the murky sheet a swimmer sees just under the surface.</summary>
public static class WaterSetup
{
    /// <summary>The watched heights are of the body's middle, with the eyes this far above it.</summary>
    public const float EyesAboveMiddle = 0.8f;

    /// <summary>The sheet hangs this far below the sea surface.</summary>
    public const float FloorSheetDepth = 0.3f;

    public static readonly Color FloorSheet = new(0.06f, 0.24f, 0.3f, 0.85f);

    public static SwimWater Add(Scene scene, Main main, ContentLibrary content)
    {
        var swim = main.GameObject.AddComponent<SwimWater>();
        swim.heightAboveFeet = PlayerTuning.EyeHeight - EyesAboveMiddle;
        var sheet = scene.CreateObject("WaterDno");
        // Seen, never hit: it must not count as the sea's surface.
        sheet.Layer = Layers.IgnoreRaycast;
        sheet.Transform.Position = new System.Numerics.Vector3(0f, -FloorSheetDepth, 0f);
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.Mesh = content.Sea;
        renderer.SharedMaterial = new Material { Name = "water_dno", Color = FloorSheet, DoubleSided = true };
        sheet.SetActive(false);
        swim.waterDnoObj = sheet;
        main.swimWater = swim;
        return swim;
    }
}
