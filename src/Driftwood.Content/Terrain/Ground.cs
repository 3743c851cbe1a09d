using Driftwood.Content.Data;

namespace Driftwood.Content.Terrain;

/// <summary>The ground everywhere: the highest of the sea floor and every island.</summary>
public static class Ground
{
    public static float Height(float x, float z)
    {
        float h = SeaFloor.Height(x, z);
        foreach (var island in Archipelago.All) h = MathF.Max(h, IslandShape.Height(island, x, z));
        return h;
    }
}
