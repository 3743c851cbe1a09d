namespace Driftwood.Game.Building;

using TypeBuild = BuildObject.TypeBuild;

/// <summary>Which anchors of a placed piece a ghost of a kind may snap to, and how far the aim point may be from them.</summary>
public sealed record SnapRule(TypeBuild Connected, TypeBuild Ghost, Func<BuildObject, List<BuildAnchor>> Anchors, float MaxDistance)
{
    public static readonly IReadOnlyList<SnapRule> Table =
    [
        new(TypeBuild.block, TypeBuild.block, p => p.anchorsList, 3f),
        new(TypeBuild.floor, TypeBuild.floor, p => p.anchorsList, 3.5f),
        new(TypeBuild.wall, TypeBuild.wall, p => p.anchorsList, 2f),
        new(TypeBuild.floor, TypeBuild.wall, p => p.anchorsWallToFloorList, 2f),
        new(TypeBuild.wall, TypeBuild.floor, p => p.anchorsFloorToWallList, 2f),
        new(TypeBuild.roof, TypeBuild.roof, p => p.anchorsList, 2.5f),
        new(TypeBuild.wall, TypeBuild.roof, p => p.anchorsFloorToWallList, 1.5f),
        new(TypeBuild.floor, TypeBuild.stairs, p => p.anchorsStrain, 1.5f),
    ];

    // Looked up for every placed piece when a base loads, so by pair rather than by walking the table.
    private static readonly Dictionary<(TypeBuild, TypeBuild), SnapRule> FirstByPair = Table
        .GroupBy(r => (r.Connected, r.Ghost))
        .ToDictionary(g => g.Key, g => g.First());

    /// <summary>The first row for this pair, or none.</summary>
    public static SnapRule? Find(TypeBuild connected, TypeBuild ghost) => FirstByPair.GetValueOrDefault((connected, ghost));
}
