/*
 * Lists Jungle Isle's placements as bearings and shore fractions, which Islands gathers with the
 * other layouts. Kinds not set here, such as rafts and furnaces, keep the empty arrays of
 * IslandLayout.
 */
namespace Driftwood.Content.Data;

/// <summary>Where things stand on Jungle Isle: broadleaf woods inland, palms on the beach, the cliff shelf left clear.</summary>
public static class JungleIsleLayout
{
    /// <summary>
    /// As an example, the palm at (15, 0.8) stands 15 degrees from +x towards +z, at 80% of the
    /// shore distance there. No tree, palm, bush or rock stands between 200 and 242 degrees;
    /// filling that gap may put one on the cliff shelf.
    /// </summary>
    public static readonly IslandLayout Layout = new(Archipelago.JungleIsle)
    {
        Trees =
        [
            new(0, 0.2f), new(10, 0.45f), new(32, 0.6f), new(55, 0.35f), new(78, 0.55f), new(100, 0.4f), new(122, 0.62f),
            new(145, 0.3f), new(165, 0.52f), new(190, 0.4f), new(200, 0.64f), new(250, 0.45f), new(272, 0.6f), new(295, 0.35f),
            new(318, 0.55f), new(340, 0.42f),
        ],
        Palms = [new(15, 0.8f), new(60, 0.79f), new(70, 0.8f), new(150, 0.8f), new(190, 0.8f), new(250, 0.79f), new(290, 0.81f), new(330, 0.8f)],
        Bushes =
        [
            new(25, 0.5f), new(70, 0.66f), new(115, 0.5f), new(135, 0.68f), new(180, 0.6f), new(242, 0.62f), new(265, 0.3f),
            new(305, 0.65f), new(350, 0.6f), new(90, 0.2f),
        ],
        Rocks = [new(45, 0.5f), new(160, 0.38f), new(280, 0.48f), new(20, 0.3f)],
        Grass = new GrassBand(30, 29, 0.15f, 0.74f, 1.3f),
        Springs = [new(120, 0.3f)],
        FlightPoints = [(new(45, 0.6f), 26f), (new(135, 0.65f), 24f), (new(250, 0.55f), 28f), (new(330, 0.7f), 22f)],
    };
}
