using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Navigation;

/// <summary>Bakes a grid from the physics scene: a ray down per cell finds the ground, a sphere above it looks for obstacles.</summary>
public static class NavBaker
{
    public static NavGrid Bake(PhysicsWorld physics, Vector2 centre, Vector2 size, NavBakeSettings settings)
    {
        var grid = Unbaked(centre, size, settings);
        BakeRows(physics, grid, settings, 0, grid.CellsZ - 1);
        return grid;
    }

    /// <summary>The grid of cells over <paramref name="size"/> round <paramref name="centre"/>, none of them walkable yet.</summary>
    public static NavGrid Unbaked(Vector2 centre, Vector2 size, NavBakeSettings settings)
    {
        float cell = settings.CellSize;
        int cellsX = Math.Max(1, (int)MathF.Ceiling(size.X / cell)), cellsZ = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        var origin = centre - new Vector2(cellsX, cellsZ) * (cell * 0.5f);
        return new NavGrid(origin, cell, cellsX, cellsZ, settings.MaxClimb);
    }

    /// <summary>Bakes the rows <paramref name="j0"/> to <paramref name="j1"/> of <paramref name="grid"/>.</summary>
    public static void BakeRows(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, int j0, int j1) =>
        BakeRange(physics, grid, settings, 0, Math.Max(0, j0), grid.CellsX - 1, Math.Min(grid.CellsZ - 1, j1));

    /// <summary>Bakes again the cells of <paramref name="grid"/> that meet the rectangle from (x0, z0) to (x1, z1).</summary>
    public static void BakeCells(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, float x0, float z0, float x1, float z1)
    {
        var (i0, j0, i1, j1) = CellRange(grid, x0, z0, x1, z1);
        BakeRange(physics, grid, settings, i0, j0, i1, j1);
    }

    /// <summary>Bakes again every cell that meets one of <paramref name="areas"/> grown by <paramref name="margin"/>, each once.</summary>
    public static void BakeCells(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, IEnumerable<Bounds> areas, float margin)
    {
        var marked = new bool[grid.CellCount];
        foreach (var area in areas)
        {
            var (i0, j0, i1, j1) = CellRange(grid, area.Min.X - margin, area.Min.Z - margin, area.Max.X + margin, area.Max.Z + margin);
            for (int j = j0; j <= j1; j++)
                for (int i = i0; i <= i1; i++) marked[j * grid.CellsX + i] = true;
        }
        for (int c = 0; c < marked.Length; c++)
            if (marked[c]) BakeCell(physics, grid, settings, c % grid.CellsX, c / grid.CellsX);
    }

    private static (int I0, int J0, int I1, int J1) CellRange(NavGrid grid, float x0, float z0, float x1, float z1) =>
        (Math.Max(0, (int)MathF.Floor((x0 - grid.Origin.X) / grid.Cell)), Math.Max(0, (int)MathF.Floor((z0 - grid.Origin.Y) / grid.Cell)),
            Math.Min(grid.CellsX - 1, (int)MathF.Floor((x1 - grid.Origin.X) / grid.Cell)), Math.Min(grid.CellsZ - 1, (int)MathF.Floor((z1 - grid.Origin.Y) / grid.Cell)));

    private static void BakeRange(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, int i0, int j0, int i1, int j1)
    {
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++) BakeCell(physics, grid, settings, i, j);
    }

    private static void BakeCell(PhysicsWorld physics, NavGrid grid, NavBakeSettings settings, int i, int j)
    {
        var top = new Vector3(grid.Origin.X + (i + 0.5f) * grid.Cell, settings.CeilingHeight, grid.Origin.Y + (j + 0.5f) * grid.Cell);
        if (!physics.Raycast(top, -Vector3.UnitY, out var ground, float.PositiveInfinity, settings.GroundMask, QueryTriggers.Ignore))
        {
            grid.SetCell(i, j, 0f, 0);
            return;
        }
        float h = ground.Point.Y;
        bool walkable = ground.Normal.Y >= MathF.Cos(settings.MaxSlope * MathEx.Deg2Rad) && h >= settings.MinHeight && Roomy(physics, ground.Point, settings);
        grid.SetCell(i, j, h, walkable ? settings.Area : 0);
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
