using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>The three islands and the sea floor around them. Only Start Isle has terrain so far; the others shape the reef.</summary>
public static class Archipelago
{
    public static readonly IslandInfo StartIsle = new("StartIsle", new Vector2(0, 0), 40f, 6f, 11,
        new LagoonInfo(-40f, 32f, 10f, -0.35f));

    public static readonly IslandInfo JungleIsle = new("JungleIsle", new Vector2(110, 105), 55f, 14f, 23);
    public static readonly IslandInfo IronRock = new("IronRock", new Vector2(-60, 243), 30f, 10f, 37);

    public static readonly IslandInfo[] All = [StartIsle, JungleIsle, IronRock];

    /// <summary>Islands whose terrain is built; the sea floor leaves a hole under each.</summary>
    public static readonly IslandInfo[] Built = [StartIsle];

    /// <summary>Half-width of the shallow channels between every two islands.</summary>
    public const float ChannelHalfWidth = 30f;

    public const float FloorLevel = -1.7f;

    /// <summary>Floor ripple either side of <see cref="FloorLevel"/>; keeps it inside [−1.9, −1.5].</summary>
    public const float FloorRipple = 0.12f;

    /// <summary>Sea-floor lattice spacing; island terrain squares snap to it.</summary>
    public const float FloorCell = 6f;

    /// <summary>Distance beyond the shores where the reef edge falls away.</summary>
    public const float ReefMargin = 70f;

    public const float ReefDropPerMetre = 2.5f;
    public const float DeepFloor = -28f;

    /// <summary>How far past the reef edge the sea-floor mesh reaches.</summary>
    public const float FloorBeyondReef = 30f;

    /// <summary>Half-size of an island's terrain square: past it the island has sunk under the floor.</summary>
    public const float TerrainHalfSize = 54f;

    public const float TerrainCell = 1.2f;
}
