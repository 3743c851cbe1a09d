using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>The drawn and the collision meshes of island terrain and of the sea floor around them.</summary>
public static class TerrainMeshes
{
    /// <summary>Cells per side of a drawn chunk.</summary>
    private const int ChunkCells = 30;

    /// <summary>The simple model's cells are this many of the detailed model's on a side.</summary>
    private const int SimpleCellFactor = 3;

    /// <summary>The detailed model in chunks, the collider, and the simple model drawn from afar as one mesh.</summary>
    public static IslandTerrain Island(IslandInfo island)
    {
        var area = island.Terrain;
        var grid = Grid(area, Archipelago.TerrainCell);
        var simple = Grid(area, Archipelago.TerrainCell * SimpleCellFactor);
        Color Colour(Vector3 centre, Vector3 normal, int face) => GroundColors.Island(island, centre, normal, face);
        return new IslandTerrain(grid.BuildRenderChunks(island.Name + "_terrain", All, Colour, ChunkCells),
            grid.BuildColliderMesh(island.Name + "_terrain_collider", All),
            simple.BuildRenderChunks(island.Name + "_terrain_simple", All, Colour, int.MaxValue).Single());
    }

    private static HeightGrid Grid(TerrainArea area, float cell)
    {
        int cx = (int)MathF.Round(area.Size.X / cell), cz = (int)MathF.Round(area.Size.Y / cell);
        return new HeightGrid(area.Min, cell, cx, cz, Ground.Height);
    }

    /// <summary>
    /// The floor over every island's reach, with a hole under each island's terrain square. Only its collider:
    /// the sea hides it from above.
    /// </summary>
    public static Mesh SeaFloor()
    {
        float reach = Archipelago.ReefMargin + Archipelago.FloorBeyondReef;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var island in Archipelago.All)
        {
            min = Vector2.Min(min, island.Centre - new Vector2(island.Radius + reach));
            max = Vector2.Max(max, island.Centre + new Vector2(island.Radius + reach));
        }
        float cell = Archipelago.FloorCell;
        var origin = new Vector2(MathF.Floor(min.X / cell), MathF.Floor(min.Y / cell)) * cell;
        int cx = (int)MathF.Ceiling((max.X - origin.X) / cell), cz = (int)MathF.Ceiling((max.Y - origin.Y) / cell);
        var grid = new HeightGrid(origin, cell, cx, cz, Terrain.SeaFloor.Height);
        bool Keep(int i, int j)
        {
            var c = origin + new Vector2(i + 0.5f, j + 0.5f) * cell;
            return !Archipelago.All.Any(island => island.Terrain.Contains(c));
        }
        return grid.BuildColliderMesh("sea_floor_collider", Keep);
    }

    private static bool All(int i, int j) => true;
}
