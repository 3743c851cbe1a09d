using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the rigid body on its object or nearest ancestor, or is static.
/// A trigger records overlaps (enter, stay, exit) without pushing anything.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the object's origin, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => throw new NotImplementedException();

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds Bounds => throw new NotImplementedException();

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => throw new NotImplementedException();
}
