using Driftwood.Content.Ui.Building;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Session;

namespace Driftwood.Content.Building;

/// <summary>Adds the builder to the game scene with its authored values and its panel.</summary>
public static class BuildSetup
{
    public static Build Add(Scene scene, Main main)
    {
        var build = scene.CreateObject("Build").AddComponent<Build>();
        build.raycastDistanceBuild = BuildTuning.RaycastDistanceBuild;
        build.raycastDistanceBuildFor4 = BuildTuning.RaycastDistanceBuildFor4;
        build.minBuildHeight = BuildTuning.MinBuildHeight;
        build.LayerMaskBuild = BuildTuning.LayerMaskBuild;
        build.LayerMaskBuildItem = BuildTuning.LayerMaskBuildItem;
        build.colorSelectedList = [.. BuildTuning.ColorSelected];
        var canvas = scene.FindObjectOfType<Canvas>(true) ?? scene.CreateObject("BuildCanvas").AddComponent<Canvas>();
        var keys = BuildPanel.Build(canvas, build);
        main.uiKeyMapper?.Add(keys);
        main.build = build;
        // Placed pieces stay put: the renderer merges them by place instead of drawing each one.
        scene.GetSystem<RenderSettings>().MergedLayers = LayerMask.FromLayers(GameLayers.Build, GameLayers.Wall);
        return build;
    }
}
