/*
 * Gives the build kind for a catalogue id, as one fixed table.
 */
using Driftwood.Game.Building;

namespace Driftwood.Content.Building;

/// <summary>The kind of each buildable catalogue entry.</summary>
public static class PieceKind
{
    /// <summary>
    /// Ids without a row throw when indexed, so look up with TryGetValue if unsure. The stations
    /// 226, 230 and 231 count as items here.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, BuildObject.TypeBuild> ById = new Dictionary<int, BuildObject.TypeBuild>
    {
        [202] = BuildObject.TypeBuild.floor,
        [205] = BuildObject.TypeBuild.wall,
        [208] = BuildObject.TypeBuild.block,
        [217] = BuildObject.TypeBuild.roof,
        [220] = BuildObject.TypeBuild.stairs,
        [226] = BuildObject.TypeBuild.item,
        [230] = BuildObject.TypeBuild.item,
        [231] = BuildObject.TypeBuild.item,
        [232] = BuildObject.TypeBuild.item,
    };
}
