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

    /// <summary>The drawn mesh; <paramref name="faceColor"/> gets the face centre, its normal and the face index.</summary>
    public Mesh BuildRenderMesh(string name, Func<int, int, bool> keepCell, Func<Vector3, Vector3, int, Color> faceColor)
    {
        var mb = new MeshBuilder();
        int face = 0;
        for (int j = 0; j < CellsZ; j++)
            for (int i = 0; i < CellsX; i++)
            {
                if (!keepCell(i, j)) continue;
                var (p00, p10, p01, p11) = (Point(i, j), Point(i + 1, j), Point(i, j + 1), Point(i + 1, j + 1));
                // Alternate the diagonal so the facets do not all lean one way.
                bool flip = ((i + j) & 1) == 0;
                if (flip)
                {
                    AddFace(mb, p00, p01, p11, faceColor, face++);
                    AddFace(mb, p00, p11, p10, faceColor, face++);
                }
                else
                {
                    AddFace(mb, p00, p01, p10, faceColor, face++);
                    AddFace(mb, p10, p01, p11, faceColor, face++);
                }
            }
        return mb.Build(name);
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
