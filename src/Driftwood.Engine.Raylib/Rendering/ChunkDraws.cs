using System.Numerics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Gathers the cells a frame keeps into draws of their chunks: one per chunk and set of point lights, the cells in the
/// order given (nearest first), each sending only the triangles that may face the eye.
/// </summary>
public sealed class ChunkDraws
{
    private sealed class Group(PieceChunk chunk, int lights, float distance)
    {
        public PieceChunk Chunk { get; } = chunk;
        public int Lights { get; } = lights;
        public float Distance { get; } = distance;
        public List<MergedPart> Parts { get; } = [];
    }

    private readonly Dictionary<(PieceChunk, int), Group> byKey = [];
    private readonly List<Group> groups = [];
    private readonly List<PieceChunk> chunks = [];

    /// <summary>This frame's draws, after <see cref="Finish"/>.</summary>
    public List<ChunkDraw> Draws { get; } = [];

    /// <summary>Chunks drawn this frame, whose indices go up before the draws.</summary>
    public IReadOnlyList<PieceChunk> Chunks => chunks;

    public void Clear()
    {
        byKey.Clear();
        groups.Clear();
        chunks.Clear();
        Draws.Clear();
    }

    public void Add(PieceCell cell, float distance, int lights)
    {
        foreach (var part in cell.Parts)
        {
            var chunk = part.Chunk!;
            if (!byKey.TryGetValue((chunk, lights), out var group))
            {
                byKey.Add((chunk, lights), group = new Group(chunk, lights, distance));
                groups.Add(group);
                if (!chunks.Contains(chunk)) chunks.Add(chunk);
            }
            group.Parts.Add(part);
        }
    }

    /// <summary>Writes each chunk's indices for the frame, group after group, and lists the draws.</summary>
    public void Finish(Vector3 eye)
    {
        foreach (var chunk in chunks)
        {
            chunk.FrameCount = 0;
            foreach (var group in groups)
            {
                if (group.Chunk != chunk) continue;
                if (!chunk.IsIndexed)
                {
                    Draws.Add(new ChunkDraw(chunk, group.Lights, group.Distance, 0, -1));
                    continue;
                }
                int first = chunk.FrameCount;
                foreach (var part in group.Parts) chunk.Gather(part, eye);
                if (chunk.FrameCount > first) Draws.Add(new ChunkDraw(chunk, group.Lights, group.Distance, first, chunk.FrameCount - first));
            }
        }
    }
}
