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
    public static Vector3 OnGround(IslandInfo island, PolarPlacement p) => OnGround(Flat(island, p));

    public static Vector3 OnGround(Vector2 flat) => new(flat.X, Ground.Height(flat.X, flat.Y), flat.Y);

    /// <summary>Seeded grass spots: the first candidates that land inside the band on high enough ground.</summary>
    public static List<Vector3> Grass(IslandInfo island, GrassBand band)
    {
        var spots = new List<Vector3>();
        for (int k = 0; spots.Count < band.Count; k++)
        {
            if (k > 10000) throw new InvalidOperationException("Not enough ground for the grass.");
            float angle = 360f * Noise.Hash(k, 1, band.Seed);
            float t = Noise.Hash(k, 2, band.Seed);
            float fraction = band.Inner + (band.Outer - band.Inner) * MathF.Sqrt(t);
            var at = OnGround(island, new PolarPlacement(angle, fraction));
            if (at.Y >= band.MinGround) spots.Add(at);
        }
        return spots;
    }

    /// <summary>Every island's springs, on the ground.</summary>
    public static IEnumerable<Vector3> Springs() =>
        Islands.Layouts.SelectMany(l => l.Springs.Select(p => OnGround(l.Island, p)));

    /// <summary>Every island's raft spots, on the sea floor just off the shore (a raft floats above).</summary>
    public static IEnumerable<Vector3> Rafts() =>
        Islands.Layouts.SelectMany(l => l.Rafts.Select(p => OnGround(l.Island, p)));

    /// <summary>Every island's explosive barrels, on the ground, a cluster close enough to chain.</summary>
    public static IEnumerable<Vector3> Barrels() => Islands.Layouts.SelectMany(Barrels);

    /// <summary>One island's explosive barrels, on the ground.</summary>
    public static IEnumerable<Vector3> Barrels(IslandLayout layout) =>
        layout.BarrelCluster is { } cluster
            ? layout.BarrelOffsets.Select(o => OnGround(Flat(layout.Island, cluster) + o))
            : [];
}
