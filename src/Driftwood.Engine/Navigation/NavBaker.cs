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
        float minUp = MathF.Cos(settings.MaxSlope * MathEx.Deg2Rad);
        float ceiling = settings.CeilingHeight;
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                var top = new Vector3(origin.X + (i + 0.5f) * cell, ceiling, origin.Y + (j + 0.5f) * cell);
                if (!physics.Raycast(top, -Vector3.UnitY, out var ground, float.PositiveInfinity, settings.GroundMask, QueryTriggers.Ignore))
                    continue;
                float h = ground.Point.Y;
                bool walkable = ground.Normal.Y >= minUp && h >= settings.MinHeight && Roomy(physics, ground.Point, settings);
                grid.SetCell(i, j, h, walkable ? settings.Area : 0);
            }
        return grid;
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
