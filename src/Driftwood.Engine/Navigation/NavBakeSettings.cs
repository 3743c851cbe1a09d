using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Navigation;

/// <summary>What makes a cell walkable: ground under it, gentle enough, above the water line, with room for an agent.</summary>
public sealed record NavBakeSettings
{
    public float CellSize { get; init; } = 1f;
    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 1.6f;
    public float MaxSlope { get; init; } = 40f;

    /// <summary>The largest height difference between neighbouring cells that an agent walks over.</summary>
    public float MaxClimb { get; init; } = 0.6f;

    /// <summary>Ground lower than this is under water and not walkable.</summary>
    public float MinHeight { get; init; } = float.NegativeInfinity;

    /// <summary>Where the downward rays start; nothing walkable lies above it.</summary>
    public float CeilingHeight { get; init; } = 200f;

    public LayerMask GroundMask { get; init; } = LayerMask.All;
    public LayerMask ObstacleMask { get; init; } = LayerMask.None;
    public int Area { get; init; } = NavAreas.Walkable;
}
