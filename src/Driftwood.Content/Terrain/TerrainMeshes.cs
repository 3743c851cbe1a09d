using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>The drawn and the collision meshes of island terrain and of the sea floor around them.</summary>
public static class TerrainMeshes
{
    /// <summary>Cells per side of a drawn chunk.</summary>
    private const int ChunkCells = 30;

    public static (List<Mesh> Render, Mesh Collider) Island(IslandInfo island)
    {
        float half = Archipelago.TerrainHalfSize;
        int cells = (int)MathF.Round(2f * half / Archipelago.TerrainCell);
        var grid = new HeightGrid(island.Centre - new Vector2(half), 2f * half / cells, cells, cells, Ground.Height);
        return (grid.BuildRenderChunks(island.Name + "_terrain", All, GroundColors.Island, ChunkCells),
                grid.BuildColliderMesh(island.Name + "_terrain_collider", All));
    }

    /// <summary>
    /// The floor over every island's reach, with a hole under each built island's terrain square. Only its collider:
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
            foreach (var island in Archipelago.Built)
            {
                var d = Vector2.Abs(c - island.Centre);
                if (d.X < Archipelago.TerrainHalfSize && d.Y < Archipelago.TerrainHalfSize) return false;
            }
            return true;
        }
        return grid.BuildColliderMesh("sea_floor_collider", Keep);
    }

    private static bool All(int i, int j) => true;
}
