using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>
/// The sea: a flat sheet at sea level reaching past the fog in every direction. Light is worked out per vertex, so
/// round the islands, where torches burn on the shore and aboard rafts, its vertices lie a few metres apart; beyond,
/// the lines run on out to the edge in a few long steps.
/// </summary>
public static class SeaSurface
{
    /// <summary>Steps from the lit area's edge out to the sheet's.</summary>
    private const int OuterSteps = 4;

    /// <summary>Vertex spacing round the islands: a torch's reach spans a few of them.</summary>
    public const float LitCell = 3f;

    /// <summary>How far past the shores the fine lattice reaches.</summary>
    public const float LitMargin = 25f;

    /// <summary>Ground this far above the sea at every corner hides the cell: it is left out.</summary>
    private const float Buried = 1f;

    /// <summary>Metres of sea one repeat of the ripple texture covers.</summary>
    public const float RippleTile = 6f;

    public static Mesh Build()
    {
        var (min, max) = LitArea();
        float[] xs = Lines(min.X, max.X), zs = Lines(min.Y, max.Y);
        var vertices = new Vector3[xs.Length * zs.Length];
        for (int j = 0; j < zs.Length; j++)
            for (int i = 0; i < xs.Length; i++) vertices[j * xs.Length + i] = new Vector3(xs[i], 0f, zs[j]);
        var indices = new List<int>();
        for (int j = 0; j + 1 < zs.Length; j++)
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                int a = j * xs.Length + i, b = a + xs.Length, c = b + 1, d = a + 1;
                if (new[] { a, b, c, d }.All(k => Ground.Height(vertices[k].X, vertices[k].Z) > Buried)) continue;
                indices.AddRange([a, b, c, a, c, d]);
            }
        var mesh = new Mesh
        {
            Name = "sea",
            Vertices = vertices,
            Normals = [.. vertices.Select(_ => Vector3.UnitY)],
            Colors = [.. vertices.Select(_ => Color.White)],
            // The ripple texture repeats every few metres and scrolls along these.
            Uvs = [.. vertices.Select(v => new Vector2(v.X, v.Z) / RippleTile)],
            Indices = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;
    }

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
