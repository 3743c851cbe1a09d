namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// One draw of a chunk in a frame: <paramref name="IndexCount"/> of the frame's indices from
/// <paramref name="IndexFirst"/> on (−1: the whole chunk), lit by the point lights <paramref name="Lights"/> names.
/// </summary>
public readonly record struct ChunkDraw(PieceChunk Chunk, int Lights, float Distance, int IndexFirst, int IndexCount);
