using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>A static renderer frozen at batching time, with its model matrix already in raylib's form.</summary>
public readonly record struct StaticInstance(MeshRenderer Renderer, Matrix4x4 GlModel, Bounds WorldBounds, int Layer);
