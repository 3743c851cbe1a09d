using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;

namespace Driftwood.Content.Building;

/// <summary>The builder's authored values.</summary>
public static class BuildTuning
{
    public const float RaycastDistanceBuild = 8f;
    public const float RaycastDistanceBuildFor4 = 1f;
    public const float MinBuildHeight = 0.2f;
    public const float RotateStep = 45f;
    /// <summary>Placed-piece colliders are this much smaller on every side, so snapped neighbours never touch.</summary>
    public const float ColliderInset = 0.015f;

    public static readonly LayerMask LayerMaskBuild = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Build, GameLayers.Wall);
    public static readonly LayerMask LayerMaskBuildItem = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Build);

    /// <summary>Refused: red and dark red; allowed: green and light green.</summary>
    public static readonly Color[] ColorSelected =
    [
        new(1f, 0f, 0f), new(0.45f, 0f, 0f),
        new(0f, 1f, 0f), new(0.6f, 1f, 0.6f),
    ];
}
