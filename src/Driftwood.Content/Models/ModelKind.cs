namespace Driftwood.Content.Models;

/// <summary>The procedural models of the world objects.</summary>
public enum ModelKind
{
    Palm,
    Tree,
    Bush,
    Rock,
    IronRock,
    Grass,
}
