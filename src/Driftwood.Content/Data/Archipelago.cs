using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>The three islands and the sea floor around them.</summary>
public static class Archipelago
{
    public static readonly IslandInfo StartIsle = new("StartIsle", new Vector2(0, 0), 40f, 6f, 11,
        new LagoonInfo(-40f, 32f, 10f, -0.35f));

    public static readonly IslandInfo JungleIsle = new("JungleIsle", new Vector2(110, 105), 55f, 14f, 23,
        Cliff: new CliffInfo(225f, 27f, 8f, 3f));
    public static readonly IslandInfo IronRock = new("IronRock", new Vector2(-60, 243), 30f, 10f, 37, Rocky: true);

    /// <summary>Every island, each with its terrain; the sea floor leaves a hole under each.</summary>
    public static readonly IslandInfo[] All = [StartIsle, JungleIsle, IronRock];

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

    public const float TerrainCell = 1.2f;
}
