using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Physics;

/// <summary>A triangle mesh shape (terrain, sea floor); convex when it must move or be a trigger.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }
    public bool Convex { get; set; }
}
