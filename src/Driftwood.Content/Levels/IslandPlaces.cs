using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Terrain;

namespace Driftwood.Content.Levels;

/// <summary>Turns island placements into world positions resting on the ground.</summary>
public static class IslandPlaces
{
    /// <summary>The point (x, z) of a placement.</summary>
    public static Vector2 Flat(IslandInfo island, PolarPlacement p)
    {
        float a = p.AngleDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return island.Centre + dir * IslandShape.ShoreRadius(island, a) * p.ShoreFraction;
    }

    /// <summary>The placement on the ground.</summary>
    public static Vector3 OnGround(IslandInfo island, PolarPlacement p)
    {
        var f = Flat(island, p);
        return new Vector3(f.X, Ground.Height(f.X, f.Y), f.Y);
    }

    /// <summary>Seeded grass spots: the first candidates that land inside the band on high enough ground.</summary>
    public static List<Vector3> Grass(IslandInfo island)
    {
        var spots = new List<Vector3>();
        for (int k = 0; spots.Count < StartIsleLayout.GrassCount; k++)
        {
            if (k > 10000) throw new InvalidOperationException("Not enough ground for the grass.");
            float angle = 360f * Noise.Hash(k, 1, StartIsleLayout.GrassSeed);
            float t = Noise.Hash(k, 2, StartIsleLayout.GrassSeed);
            float fraction = StartIsleLayout.GrassInner + (StartIsleLayout.GrassOuter - StartIsleLayout.GrassInner) * MathF.Sqrt(t);
            var at = OnGround(island, new PolarPlacement(angle, fraction));
            if (at.Y >= StartIsleLayout.GrassMinGround) spots.Add(at);
        }
        return spots;
    }
}
