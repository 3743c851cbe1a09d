/*
 * Lists Start Isle's placements as separate fields and then gathers them into one IslandLayout,
 * which Islands puts first. PlayerStart stays outside that layout, so code that needs it reads it
 * from here.
 */
namespace Driftwood.Content.Data;

/// <summary>Where things stand on Start Isle.</summary>
public static class StartIsleLayout
{
    /// <summary>
    /// No palm stands between 252 and 288 degrees, which keeps the beach open on both sides of
    /// PlayerStart at 270.
    /// </summary>
    public static readonly PolarPlacement[] Palms =
    [
        new(8, 0.72f), new(34, 0.66f), new(60, 0.75f), new(86, 0.62f), new(110, 0.74f), new(136, 0.68f), new(160, 0.77f),
        new(184, 0.63f), new(208, 0.74f), new(232, 0.67f), new(252, 0.76f), new(288, 0.7f), new(300, 0.52f), new(348, 0.68f),
    ];

    public static readonly PolarPlacement[] Bushes =
    [
        new(0, 0.5f), new(48, 0.45f), new(122, 0.5f), new(172, 0.45f), new(226, 0.55f), new(278, 0.6f), new(310, 0.4f),
        new(70, 0.3f),
    ];

    public static readonly PolarPlacement[] Rocks =
    [
        new(20, 0.42f), new(96, 0.36f), new(150, 0.5f), new(198, 0.4f), new(246, 0.52f), new(330, 0.3f),
    ];

    public static readonly PolarPlacement[] Springs = [new(140, 0.25f)];

    /// <summary>Rafts float just off the shore.</summary>
    public static readonly PolarPlacement[] Rafts = [new(262, 1.07f), new(185, 1.08f)];

    /// <summary>
    /// The band ends at 0.74 of the shore distance, short of PlayerStart at 0.84, and ground lower
    /// than 1.3 gets no grass even inside the band.
    /// </summary>
    public static readonly GrassBand Grass = new(30, 17, 0.12f, 0.74f, 1.3f);

    /// <summary>The player wakes on the south beach, facing the island's middle.</summary>
    public static readonly PolarPlacement PlayerStart = new(270, 0.84f);

    /// <summary>Flight points: compass angle, shore fraction, height above sea level.</summary>
    public static readonly (PolarPlacement At, float Height)[] FlightPoints =
    [
        (new(45, 0.4f), 20f), (new(135, 0.6f), 24f), (new(225, 0.3f), 28f), (new(315, 0.7f), 21f),
    ];

    /// <summary>
    /// Must remain below the arrays and Grass: static fields are set from top to bottom, so a
    /// layout placed above them would capture nulls.
    /// </summary>
    public static readonly IslandLayout Layout = new(Archipelago.StartIsle)
    {
        Palms = Palms,
        Bushes = Bushes,
        Rocks = Rocks,
        Grass = Grass,
        Springs = Springs,
        Rafts = Rafts,
        FlightPoints = FlightPoints,
    };
}
