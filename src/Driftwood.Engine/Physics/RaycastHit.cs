/*
 * Holds one hit by value and looks up its owners through the collider on each read.
 */
using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>
    /// Throws on a default hit, whose Collider is null.
    /// </summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
