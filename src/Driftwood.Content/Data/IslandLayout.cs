using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>
/// Where things stand on one island. Springs, rafts and barrels are listed for the components that own them;
/// barrels stand as a cluster: a centre and offsets in metres.
/// </summary>
public sealed record IslandLayout(IslandInfo Island)
{
    public PolarPlacement[] Palms { get; init; } = [];
    public PolarPlacement[] Trees { get; init; } = [];
    public PolarPlacement[] Bushes { get; init; } = [];
    public PolarPlacement[] Rocks { get; init; } = [];
    public PolarPlacement[] IronRocks { get; init; } = [];
    public GrassBand? Grass { get; init; }
    public PolarPlacement[] Springs { get; init; } = [];
    public PolarPlacement[] Rafts { get; init; } = [];
    public PolarPlacement[] Furnaces { get; init; } = [];
    public PolarPlacement? BarrelCluster { get; init; }
    public Vector2[] BarrelOffsets { get; init; } = [];

    /// <summary>Hand-placed quest creatures: catalogue id and place.</summary>
    public (int Id, PolarPlacement At)[] QuestCreatures { get; init; } = [];

    /// <summary>Flight points: place and height above sea level.</summary>
    public (PolarPlacement At, float Height)[] FlightPoints { get; init; } = [];
}
