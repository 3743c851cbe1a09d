using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Navigation;

/// <summary>Bakes a grid from the physics scene: a ray down per cell finds the ground, a sphere above it looks for obstacles.</summary>
public static class NavBaker
{
    public static NavGrid Bake(PhysicsWorld physics, Vector2 centre, Vector2 size, NavBakeSettings settings)
    {
        float cell = settings.CellSize;
        int cellsX = Math.Max(1, (int)MathF.Ceiling(size.X / cell)), cellsZ = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        var origin = centre - new Vector2(cellsX, cellsZ) * (cell * 0.5f);
        var grid = new NavGrid(origin, cell, cellsX, cellsZ, settings.MaxClimb);
        BakeRange(physics, grid, settings, 0, 0, cellsX - 1, cellsZ - 1);
        return grid;
    }

    /// <summary>Bakes again the cells of <paramref name="grid"/> that meet the rectangle from (x0, z0) to (x1, z1).</summary>
    public static void BakeCells(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, float x0, float z0, float x1, float z1)
    {
        int i0 = Math.Max(0, (int)MathF.Floor((x0 - grid.Origin.X) / grid.Cell)), j0 = Math.Max(0, (int)MathF.Floor((z0 - grid.Origin.Y) / grid.Cell));
        int i1 = Math.Min(grid.CellsX - 1, (int)MathF.Floor((x1 - grid.Origin.X) / grid.Cell));
        int j1 = Math.Min(grid.CellsZ - 1, (int)MathF.Floor((z1 - grid.Origin.Y) / grid.Cell));
        BakeRange(physics, grid, settings, i0, j0, i1, j1);
    }

    private static void BakeRange(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, int i0, int j0, int i1, int j1)
    {
        float cell = grid.Cell;
        float minUp = MathF.Cos(settings.MaxSlope * MathEx.Deg2Rad);
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
            {
                var top = new Vector3(grid.Origin.X + (i + 0.5f) * cell, settings.CeilingHeight, grid.Origin.Y + (j + 0.5f) * cell);
                if (!physics.Raycast(top, -Vector3.UnitY, out var ground, float.PositiveInfinity, settings.GroundMask, QueryTriggers.Ignore))
                {
                    grid.SetCell(i, j, 0f, 0);
                    continue;
                }
                float h = ground.Point.Y;
                bool walkable = ground.Normal.Y >= minUp && h >= settings.MinHeight && Roomy(physics, ground.Point, settings);
                grid.SetCell(i, j, h, walkable ? settings.Area : 0);
            }
    }

    // A sphere of the agent's radius, resting a climb above the ground, and one at head height.
    private static bool Roomy(PhysicsWorld physics, Vector3 ground, NavBakeSettings s)
    {
        if (s.ObstacleMask.Value == 0) return true;
        float low = s.MaxClimb + s.AgentRadius, high = Math.Max(low, s.AgentHeight - s.AgentRadius);
        return physics.OverlapSphere(ground + new Vector3(0, low, 0), s.AgentRadius, s.ObstacleMask, QueryTriggers.Ignore).Length == 0
            && physics.OverlapSphere(ground + new Vector3(0, high, 0), s.AgentRadius, s.ObstacleMask, QueryTriggers.Ignore).Length == 0;
    }
}
