using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>One draw call of the frame: a mesh in a look for a run of instances in the frame's instance buffer.</summary>
public readonly record struct DrawRecord(Mesh Mesh, MaterialLook Look, int First, int Count, float Distance);
