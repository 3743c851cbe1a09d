using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// One draw call of the frame: a mesh in a look for a run of instances in the frame's instance buffer, lit by the
/// frame's point lights whose bits <see cref="Lights"/> holds (none: the build without point lights); of an indexed
/// mesh, <see cref="IndexCount"/> indices from <see cref="IndexFirst"/> on, or all of them when it is −1.
/// </summary>
public readonly record struct DrawRecord(Mesh Mesh, MaterialLook Look, int First, int Count, float Distance, int Lights, int IndexFirst = 0, int IndexCount = -1);
