using Driftwood.Content.Creatures;

namespace Driftwood.Content.Data;

/// <summary>
/// Where things stand on Iron Rock: ore and stone, the authored furnace, three barrels close enough to set each other
/// off, the alpha raptor, and a raft on the shore that faces Start Isle.
/// </summary>
public static class IronRockLayout
{
    public static readonly IslandLayout Layout = new(Archipelago.IronRock)
    {
        IronRocks = [new(20, 0.45f), new(80, 0.6f), new(130, 0.35f), new(200, 0.55f), new(250, 0.4f), new(320, 0.6f)],
        Rocks = [new(50, 0.3f), new(110, 0.65f), new(170, 0.5f), new(290, 0.45f), new(350, 0.3f)],
        Furnaces = [new(225, 0.25f)],
        BarrelCluster = new(150, 0.8f),
        BarrelOffsets = [new(0f, 0f), new(3f, 0f), new(1.5f, 2.6f)],
        QuestCreatures = [(CreatureTable.AlphaRaptor, new(60, 0.2f))],
        Rafts = [new(284, 1.1f)],
        FlightPoints = [(new(60, 0.5f), 24f), (new(150, 0.6f), 20f), (new(240, 0.4f), 26f), (new(330, 0.6f), 22f)],
    };
}
