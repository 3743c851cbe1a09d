using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>
/// Heights sampled on a square grid, turned into a flat-shaded coloured mesh for drawing and an indexed mesh for collision.
/// Cells the filter rejects are left out of both.
/// </summary>
public sealed class HeightGrid
{
    private readonly float[] heights;

    public HeightGrid(Vector2 origin, float cell, int cellsX, int cellsZ, Func<float, float, float> height)
    {
        Origin = origin;
        Cell = cell;
        CellsX = cellsX;
        CellsZ = cellsZ;
        heights = new float[(cellsX + 1) * (cellsZ + 1)];
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
                heights[j * (cellsX + 1) + i] = height(origin.X + i * cell, origin.Y + j * cell);
    }

    public Vector2 Origin { get; }
    public float Cell { get; }
    public int CellsX { get; }
    public int CellsZ { get; }

    public Vector3 Point(int i, int j) =>
        new(Origin.X + i * Cell, heights[j * (CellsX + 1) + i], Origin.Y + j * Cell);

    /// <summary>
    /// The drawn meshes, one per square chunk of <paramref name="chunkCells"/> cells, so the host can skip the chunks
    /// out of view; <paramref name="faceColor"/> gets the face centre, its normal and the face index.
    /// </summary>
    public List<Mesh> BuildRenderChunks(string name, Func<int, int, bool> keepCell, Func<Vector3, Vector3, int, Color> faceColor, int chunkCells)
    {
        var chunks = new List<Mesh>();
        for (int cj = 0; cj < CellsZ; cj += chunkCells)
            for (int ci = 0; ci < CellsX; ci += chunkCells)
            {
                var mb = new MeshBuilder();
                for (int j = cj; j < Math.Min(cj + chunkCells, CellsZ); j++)
                    for (int i = ci; i < Math.Min(ci + chunkCells, CellsX); i++)
                        if (keepCell(i, j)) AddCell(mb, i, j, faceColor);
                var mesh = mb.Build($"{name}_{ci / chunkCells}_{cj / chunkCells}");
                if (mesh.TriangleCount > 0) chunks.Add(mesh);
            }
        return chunks;
    }

    private void AddCell(MeshBuilder mb, int i, int j, Func<Vector3, Vector3, int, Color> faceColor)
    {
        var (p00, p10, p01, p11) = (Point(i, j), Point(i + 1, j), Point(i, j + 1), Point(i + 1, j + 1));
        int face = 2 * (j * CellsX + i);
        // Alternate the diagonal so the facets do not all lean one way.
        if (((i + j) & 1) == 0)
        {
            AddFace(mb, p00, p01, p11, faceColor, face);
            AddFace(mb, p00, p11, p10, faceColor, face + 1);
        }
        else
        {
            AddFace(mb, p00, p01, p10, faceColor, face);
            AddFace(mb, p10, p01, p11, faceColor, face + 1);
        }
    }

    /// <summary>The collision mesh: shared vertices, the same triangles as the drawn mesh.</summary>
    public Mesh BuildColliderMesh(string name, Func<int, int, bool> keepCell)
    {
        var vertices = new Vector3[(CellsX + 1) * (CellsZ + 1)];
        for (int j = 0; j <= CellsZ; j++)
            for (int i = 0; i <= CellsX; i++)
                vertices[j * (CellsX + 1) + i] = Point(i, j);
        var indices = new List<int>(CellsX * CellsZ * 6);
        for (int j = 0; j < CellsZ; j++)
            for (int i = 0; i < CellsX; i++)
            {
                if (!keepCell(i, j)) continue;
                int v00 = j * (CellsX + 1) + i, v10 = v00 + 1, v01 = v00 + CellsX + 1, v11 = v01 + 1;
                if (((i + j) & 1) == 0) indices.AddRange([v00, v01, v11, v00, v11, v10]);
                else indices.AddRange([v00, v01, v10, v10, v01, v11]);
            }
        var mesh = new Mesh { Name = name, Vertices = vertices, Indices = indices.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    private static void AddFace(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Func<Vector3, Vector3, int, Color> faceColor, int face)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        mb.Triangle(a, b, c, faceColor((a + b + c) / 3f, n, face));
    }
}
