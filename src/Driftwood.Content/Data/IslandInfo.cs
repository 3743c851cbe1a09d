using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>
/// The shape of one island: centre (x, z), nominal shore radius, top height, the seed of its hills, and optionally a
/// lagoon cut into its rim, a cliff shelf on its slope, and bare stone instead of grass above the beach.
/// </summary>
public sealed record IslandInfo(string Name, Vector2 Centre, float Radius, float Top, int Seed, LagoonInfo? Lagoon = null, CliffInfo? Cliff = null,
    bool Rocky = false)
{
    /// <summary>How far past the nominal radius the wavy shore and the underwater slope down to the floor reach.</summary>
    private const float ShoreReach = 1.15f;
    private const float SlopeReach = 8f;

    /// <summary>No shore lies farther than this from the centre.</summary>
    public float FarthestShore => Radius * ShoreReach;

    /// <summary>The square of terrain drawn and collided for this island, its edges on the sea floor's lattice.</summary>
    public TerrainArea Terrain
    {
        get
        {
            float half = FarthestShore + SlopeReach, cell = Archipelago.FloorCell;
            var min = new Vector2(MathF.Floor((Centre.X - half) / cell), MathF.Floor((Centre.Y - half) / cell)) * cell;
            var max = new Vector2(MathF.Ceiling((Centre.X + half) / cell), MathF.Ceiling((Centre.Y + half) / cell)) * cell;
            return new TerrainArea(min, max);
        }
    }
}
