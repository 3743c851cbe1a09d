using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>
/// The sea: a flat sheet at sea level reaching past the fog in every direction. Light is worked out per vertex, so
/// round the islands, where torches burn on the shore and aboard rafts, its vertices lie a few metres apart, in
/// chunks the renderer can leave out of view; beyond, the lines run on out to the edge in a few long steps.
/// </summary>
public static class SeaSurface
{
    /// <summary>Steps from the lit area's edge out to the sheet's.</summary>
    private const int OuterSteps = 4;

    /// <summary>Vertex spacing round the islands: a torch's reach spans a few of them.</summary>
    public const float LitCell = 3f;

    /// <summary>How far past the shores the fine lattice reaches.</summary>
    public const float LitMargin = 25f;

    /// <summary>Fine cells on a side of one drawn chunk.</summary>
    public const int ChunkCells = 32;

    /// <summary>Ground this far above the sea at every corner hides the cell: it is left out.</summary>
    private const float Buried = 1f;

    /// <summary>Metres of sea one repeat of the ripple texture covers.</summary>
    public const float RippleTile = 6f;

    private const int Cells = 12;

    /// <summary>
    /// Metres past an island's farthest shore over which the water turns from clear to opaque: opaque before the edge
    /// of the island's terrain square, so that edge never shows through the sea.
    /// </summary>
    public const float ClearReach = 7f;

    /// <summary>The chunks of the lattice round the islands, then the one mesh of everything beyond them.</summary>
    public static List<Mesh> Build()
    {
        var (min, max) = LitArea();
        float[] xs = Lines(min.X, max.X), zs = Lines(min.Y, max.Y);
        // Cells between these lines are fine; their chunks are keyed by position, the far cells all share key -1.
        int fineX = OuterSteps, fineZ = OuterSteps, fineXEnd = xs.Length - 1 - OuterSteps, fineZEnd = zs.Length - 1 - OuterSteps;
        var parts = new SortedDictionary<int, List<(int I, int J)>>();
        for (int j = 0; j + 1 < zs.Length; j++)
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                if (IsBuried(xs[i], xs[i + 1], zs[j], zs[j + 1])) continue;
                bool fine = i >= fineX && i < fineXEnd && j >= fineZ && j < fineZEnd;
                int key = fine ? (j - fineZ) / ChunkCells * 1000 + (i - fineX) / ChunkCells : -1;
                if (!parts.TryGetValue(key, out var cells)) parts[key] = cells = [];
                cells.Add((i, j));
            }
        return [.. parts.Select((p, n) => Part($"sea_{n:00}", p.Value, xs, zs, Clarity))];
    }

    /// <summary>The plain sheet a swimmer sees just under the surface: no light falls on it but the sun's.</summary>
    public static Mesh Sheet()
    {
        float size = 2f * Atmosphere.SeaHalfSize / Cells, o = -Atmosphere.SeaHalfSize;
        var xs = Enumerable.Range(0, Cells + 1).Select(k => o + k * size).ToArray();
        var cells = Enumerable.Range(0, Cells * Cells).Select(k => (k % Cells, k / Cells)).ToList();
        return Part("sea_sheet", cells, xs, xs, _ => 1f);
    }

    /// <summary>The vertex alpha: the shallows keep the sea's clear colour, the open sea is opaque.</summary>
    public static float Clarity(Vector3 p)
    {
        float beyond = Archipelago.All.Min(island => Vector2.Distance(new Vector2(p.X, p.Z), island.Centre) - island.FarthestShore);
        float t = Math.Clamp(beyond / ClearReach, 0f, 1f);
        float clear = Atmosphere.Sea.A / Atmosphere.OpenSeaAlpha;
        return clear + (1f - clear) * t * t * (3f - 2f * t);
    }

    private static Mesh Part(string name, List<(int I, int J)> cells, float[] xs, float[] zs, Func<Vector3, float> alpha)
    {
        var vertices = new List<Vector3>();
        var index = new Dictionary<(int, int), int>();
        var indices = new List<int>();
        foreach (var (i, j) in cells)
        {
            int a = At(i, j), b = At(i, j + 1), c = At(i + 1, j + 1), d = At(i + 1, j);
            indices.AddRange([a, b, c, a, c, d]);
        }
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [.. vertices],
            Normals = [.. vertices.Select(_ => Vector3.UnitY)],
            Colors = [.. vertices.Select(v => new Color(1f, 1f, 1f, alpha(v)))],
            // The ripple texture repeats every few metres and scrolls along these.
            Uvs = [.. vertices.Select(v => new Vector2(v.X, v.Z) / RippleTile)],
            Indices = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;

        int At(int i, int j)
        {
            if (index.TryGetValue((i, j), out int k)) return k;
            vertices.Add(new Vector3(xs[i], 0f, zs[j]));
            return index[(i, j)] = vertices.Count - 1;
        }
    }

    private static bool IsBuried(float x0, float x1, float z0, float z1) =>
        Ground.Height(x0, z0) > Buried && Ground.Height(x1, z0) > Buried && Ground.Height(x0, z1) > Buried && Ground.Height(x1, z1) > Buried;

    /// <summary>Every island with its margin, snapped to the lattice.</summary>
    private static (Vector2 Min, Vector2 Max) LitArea()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var island in Archipelago.All)
        {
            min = Vector2.Min(min, island.Centre - new Vector2(island.Radius + LitMargin));
            max = Vector2.Max(max, island.Centre + new Vector2(island.Radius + LitMargin));
        }
        return (Snap(min, MathF.Floor), Snap(max, MathF.Ceiling));

        static Vector2 Snap(Vector2 v, Func<float, float> round) => new(round(v.X / LitCell) * LitCell, round(v.Y / LitCell) * LitCell);
    }

    /// <summary>The lattice lines along one axis: long steps out to either edge, fine ones between.</summary>
    private static float[] Lines(float from, float to)
    {
        float edge = Atmosphere.SeaHalfSize;
        var lines = new List<float>();
        for (int k = 0; k < OuterSteps; k++) lines.Add(-edge + (from + edge) * k / OuterSteps);
        int fine = (int)MathF.Round((to - from) / LitCell);
        for (int k = 0; k < fine; k++) lines.Add(from + k * LitCell);
        for (int k = 0; k <= OuterSteps; k++) lines.Add(to + (edge - to) * k / OuterSteps);
        return [.. lines];
    }
}
