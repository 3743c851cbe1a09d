using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The near meshes of a cluster's cells in one look, in one vertex buffer, so that the cells a frame keeps are drawn
/// with one call; each frame sends only those of their triangles that may face the eye.
/// </summary>
public sealed class PieceChunk(MaterialLook look)
{
    private readonly List<int> indices = [];
    private readonly List<Vector3> vertices = [], normals = [];
    private readonly List<Color> colors = [];
    private ushort[] shortIndices = [];

    public MaterialLook Look { get; } = look;
    public Mesh Mesh { get; } = new() { Name = "piece chunk" };

    /// <summary>Indexed with 16 bits, so that a frame can send a part of its triangles; else drawn whole.</summary>
    public bool IsIndexed => Mesh.Vertices.Length <= GpuMesh.MaxIndexedVertices;

    /// <summary>This frame's indices, as the drawer gathered them.</summary>
    public ushort[] FrameIndices { get; private set; } = [];
    public int FrameCount { get; internal set; }

    /// <summary>Packs the cells' parts, look by look, into as few chunks as fit 16-bit indices.</summary>
    public static void Build(List<PieceChunk> chunks, IEnumerable<PieceCell> cells)
    {
        chunks.Clear();
        foreach (var look in cells.SelectMany(c => c.Parts).GroupBy(p => p.Look))
        {
            PieceChunk? chunk = null;
            foreach (var part in look)
            {
                if (chunk == null || chunk.vertices.Count + part.Mesh.Vertices.Length > GpuMesh.MaxIndexedVertices)
                    chunks.Add(chunk = new PieceChunk(look.Key));
                chunk.Append(part);
            }
        }
        foreach (var chunk in chunks) chunk.Seal();
    }

    internal void Gather(MergedPart part, Vector3 eye)
    {
        foreach (var run in part.Runs)
        {
            if (!Look.DoubleSided && run.FacesAwayFrom(eye)) continue;
            shortIndices.AsSpan(part.ChunkFirst + run.First, run.Count).CopyTo(FrameIndices.AsSpan(FrameCount));
            FrameCount += run.Count;
        }
    }

    private void Append(MergedPart part)
    {
        int first = vertices.Count;
        part.Chunk = this;
        part.ChunkFirst = indices.Count;
        vertices.AddRange(part.Mesh.Vertices);
        normals.AddRange(part.Mesh.Normals);
        colors.AddRange(part.Mesh.Colors ?? []);
        foreach (int i in part.Mesh.Indices) indices.Add(first + i);
    }

    private void Seal()
    {
        Mesh.Vertices = [.. vertices];
        Mesh.Normals = [.. normals];
        Mesh.Colors = [.. colors];
        Mesh.Indices = [.. indices];
        Mesh.MarkChanged();
        shortIndices = IsIndexed ? [.. indices.Select(i => (ushort)i)] : [];
        FrameIndices = new ushort[shortIndices.Length];
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
