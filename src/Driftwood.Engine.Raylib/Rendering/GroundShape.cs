using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// A ground mesh as the occlusion buffer sees it: a square grid seen from above with every face looking up, made
/// into a coarse surface of blocks that lies nowhere above the real one, so a ray that meets it from above has
/// already met the ground. Meshes of any other make have no ground shape.
/// </summary>
public sealed class GroundShape
{
    /// <summary>The coarse blocks are about this wide: big hills keep most of their height, for few triangles.</summary>
    public const float BlockSize = 6f;

    private const float Tolerance = 1e-3f;

    private static readonly (int, int)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private readonly float[] corners;
    private readonly bool[] present;
    private readonly float[] cellTop;
    private readonly Vector3[] coarse;
    private readonly int blocksX, blocksZ;

    private GroundShape(Vector2 origin, float cell, int cellsX, int cellsZ, float[] corners, bool[] present, float[] cellTop)
    {
        (Origin, Cell, CellsX, CellsZ) = (origin, cell, cellsX, cellsZ);
        (this.corners, this.present, this.cellTop) = (corners, present, cellTop);
        int k = Math.Max(1, (int)MathF.Round(BlockSize / cell));
        blocksX = (cellsX + k - 1) / k;
        blocksZ = (cellsZ + k - 1) / k;
        coarse = Coarsen(k);
    }

    public Vector2 Origin { get; }
    public float Cell { get; }
    public int CellsX { get; }
    public int CellsZ { get; }

    /// <summary>The highest point of its open edges, those no other ground continues; set by the render world.</summary>
    internal float EdgeTop { get; set; }

    /// <summary>The ground shape of a mesh placed in the world, or null when it is not such a grid.</summary>
    public static GroundShape? Of(Mesh mesh, Matrix4x4 localToWorld)
    {
        int n = mesh.Indices.Length / 3;
        if (n == 0) return null;
        var world = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < world.Length; i++) world[i] = Vector3.Transform(mesh.Vertices[i], localToWorld);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in world) (min, max) = (Vector2.Min(min, new Vector2(v.X, v.Z)), Vector2.Max(max, new Vector2(v.X, v.Z)));
        var (a0, b0, c0) = Triangle(mesh, world, 0);
        float cell = MathF.Max(MathF.Max(a0.X, b0.X), c0.X) - MathF.Min(MathF.Min(a0.X, b0.X), c0.X);
        if (cell <= Tolerance) return null;
        int cellsX = Cells(max.X - min.X, cell), cellsZ = Cells(max.Y - min.Y, cell);
        if (cellsX <= 0 || cellsZ <= 0 || (long)cellsX * cellsZ > 4_000_000) return null;
        var corners = new float[(cellsX + 1) * (cellsZ + 1)];
        Array.Fill(corners, float.NaN);
        var area = new float[cellsX * cellsZ];
        var top = new float[cellsX * cellsZ];
        Array.Fill(top, float.MinValue);
        for (int t = 0; t < n; t++)
        {
            var (a, b, c) = Triangle(mesh, world, t);
            // Faces looking up are the ones seen from above.
            float up = Vector3.Cross(b - a, c - a).Y;
            if (up <= 0f) return null;
            float x0 = MathF.Min(MathF.Min(a.X, b.X), c.X), z0 = MathF.Min(MathF.Min(a.Z, b.Z), c.Z);
            float x1 = MathF.Max(MathF.Max(a.X, b.X), c.X), z1 = MathF.Max(MathF.Max(a.Z, b.Z), c.Z);
            if (!Near(x1 - x0, cell) || !Near(z1 - z0, cell)) return null;
            int i = Index(x0 - min.X, cell), j = Index(z0 - min.Y, cell);
            if (i < 0 || j < 0 || i >= cellsX || j >= cellsZ) return null;
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                int pi = Index(p.X - min.X, cell), pj = Index(p.Z - min.Y, cell);
                if (pi < 0 || pj < 0) return null;
                ref float corner = ref corners[pj * (cellsX + 1) + pi];
                if (!float.IsNaN(corner) && MathF.Abs(corner - p.Y) > Tolerance) return null;
                corner = p.Y;
                top[j * cellsX + i] = MathF.Max(top[j * cellsX + i], p.Y);
            }
            area[j * cellsX + i] += up / 2f;
        }
        // A cell counts only when its faces cover it whole, so the coarse surface never stands where no ground is.
        var present = area.Select(s => MathF.Abs(s - cell * cell) <= 0.01f * cell * cell).ToArray();
        return new GroundShape(min, cell, cellsX, cellsZ, corners, present, top);
    }

    /// <summary>The height of the grid's corner at this point, when it has one there.</summary>
    public bool CornerAt(Vector2 p, out float height)
    {
        height = float.NaN;
        int i = Index(p.X - Origin.X, Cell), j = Index(p.Y - Origin.Y, Cell);
        if (i < 0 || j < 0 || i > CellsX || j > CellsZ) return false;
        height = corners[j * (CellsX + 1) + i];
        return !float.IsNaN(height);
    }

    /// <summary>Whether the cell holding this point is ground.</summary>
    public bool Covers(Vector2 p) => CellAt(p) is int c && present[c];

    /// <summary>The highest the ground rises in the cell holding this point, or −∞ where it has none.</summary>
    public float TopAt(Vector2 p) => CellAt(p) is int c && present[c] ? cellTop[c] : float.NegativeInfinity;

    /// <summary>
    /// The sides of its cells that border no ground of its own: each side's two corners, the point just across it, and
    /// its higher end.
    /// </summary>
    public IEnumerable<(Vector2 A, Vector2 B, Vector2 Across, float Top)> OpenSides()
    {
        for (int j = 0; j < CellsZ; j++)
            for (int i = 0; i < CellsX; i++)
            {
                if (!present[j * CellsX + i]) continue;
                foreach (var (di, dj) in Sides)
                {
                    int ni = i + di, nj = j + dj;
                    if (ni >= 0 && nj >= 0 && ni < CellsX && nj < CellsZ && present[nj * CellsX + ni]) continue;
                    // The side's corners, in cell units from the cell's low corner.
                    var (ua, ub) = (di, dj) switch
                    {
                        (1, _) => ((1, 0), (1, 1)),
                        (-1, _) => ((0, 0), (0, 1)),
                        (_, 1) => ((0, 1), (1, 1)),
                        _ => ((0, 0), (1, 0)),
                    };
                    var a = Point(i + ua.Item1, j + ua.Item2);
                    var b = Point(i + ub.Item1, j + ub.Item2);
                    var across = (a + b) / 2f + new Vector2(di, dj) * (Cell / 2f);
                    yield return (a, b, across, MathF.Max(Corner(i + ua.Item1, j + ua.Item2), Corner(i + ub.Item1, j + ub.Item2)));
                }
            }
    }

    /// <summary>
    /// Draws the coarse faces turned to the eye into the buffer, leaving out those reaching below <paramref name="floor"/>
    /// or farther than <paramref name="reach"/>; answers how many were drawn.
    /// </summary>
    public int Draw(OcclusionBuffer buffer, Vector3 eye, float floor, float reach)
    {
        int drawn = 0;
        float reach2 = reach * reach;
        for (int j = 0; j < blocksZ; j++)
            for (int i = 0; i < blocksX; i++)
            {
                int v = j * (blocksX + 1) + i;
                var (p00, p10, p01, p11) = (coarse[v], coarse[v + 1], coarse[v + blocksX + 1], coarse[v + blocksX + 2]);
                if (float.IsNaN(p00.Y) || float.IsNaN(p10.Y) || float.IsNaN(p01.Y) || float.IsNaN(p11.Y)) continue;
                drawn += Face(p00, p01, p11) + Face(p00, p11, p10);
            }
        return drawn;

        int Face(Vector3 a, Vector3 b, Vector3 c)
        {
            if (a.Y < floor || b.Y < floor || c.Y < floor) return 0;
            if (Vector3.DistanceSquared(a, eye) > reach2 || Vector3.DistanceSquared(b, eye) > reach2 || Vector3.DistanceSquared(c, eye) > reach2) return 0;
            // Faces turned away lie behind those turned to the eye.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f) return 0;
            buffer.Add(a, b, c);
            return 1;
        }
    }

    /// <summary>
    /// The coarse grid's corners, each as low as the lowest ground in the blocks around it, so every coarse face lies
    /// under the ground it spans; a block with a cell missing has no faces, its corners NaN where no block uses them.
    /// </summary>
    private Vector3[] Coarsen(int k)
    {
        var blockLow = new float[blocksX * blocksZ];
        for (int bj = 0; bj < blocksZ; bj++)
            for (int bi = 0; bi < blocksX; bi++)
            {
                float low = float.MaxValue;
                for (int j = bj * k; j < (bj + 1) * k && low != float.MinValue; j++)
                    for (int i = bi * k; i < (bi + 1) * k; i++)
                    {
                        if (i >= CellsX || j >= CellsZ || !present[j * CellsX + i])
                        {
                            low = float.MinValue;
                            break;
                        }
                        low = MathF.Min(low, MathF.Min(MathF.Min(Corner(i, j), Corner(i + 1, j)), MathF.Min(Corner(i, j + 1), Corner(i + 1, j + 1))));
                    }
                blockLow[bj * blocksX + bi] = low;
            }
        var points = new Vector3[(blocksX + 1) * (blocksZ + 1)];
        for (int j = 0; j <= blocksZ; j++)
            for (int i = 0; i <= blocksX; i++)
            {
                float low = float.MaxValue;
                bool any = false;
                for (int bj = j - 1; bj <= j; bj++)
                    for (int bi = i - 1; bi <= i; bi++)
                    {
                        if (bi < 0 || bj < 0 || bi >= blocksX || bj >= blocksZ || blockLow[bj * blocksX + bi] == float.MinValue) continue;
                        low = MathF.Min(low, blockLow[bj * blocksX + bi]);
                        any = true;
                    }
                var xz = Origin + new Vector2(i, j) * (k * Cell);
                points[j * (blocksX + 1) + i] = new Vector3(xz.X, any ? low : float.NaN, xz.Y);
            }
        return points;
    }

    private float Corner(int i, int j) => corners[j * (CellsX + 1) + i];

    private Vector2 Point(int i, int j) => Origin + new Vector2(i, j) * Cell;

    private int? CellAt(Vector2 p)
    {
        int i = (int)MathF.Floor((p.X - Origin.X) / Cell), j = (int)MathF.Floor((p.Y - Origin.Y) / Cell);
        return i < 0 || j < 0 || i >= CellsX || j >= CellsZ ? null : j * CellsX + i;
    }

    private static (Vector3 A, Vector3 B, Vector3 C) Triangle(Mesh mesh, Vector3[] world, int t) =>
        (world[mesh.Indices[3 * t]], world[mesh.Indices[3 * t + 1]], world[mesh.Indices[3 * t + 2]]);

    private static int Cells(float length, float cell) => Near(length / cell, MathF.Round(length / cell), 1e-2f) ? (int)MathF.Round(length / cell) : -1;

    private static int Index(float offset, float cell) => Near(offset / cell, MathF.Round(offset / cell), 1e-2f) ? (int)MathF.Round(offset / cell) : -1;

    private static bool Near(float a, float b, float tolerance = Tolerance) => MathF.Abs(a - b) <= tolerance * MathF.Max(1f, MathF.Abs(b));
}
