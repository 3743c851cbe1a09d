using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Terrain;

/// <summary>An island's ground: the detailed model in chunks, its collider, and the simple model for far away.</summary>
public sealed record IslandTerrain(List<Mesh> Render, Mesh Collider, Mesh Simple);
