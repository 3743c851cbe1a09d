using System.Numerics;

namespace Driftwood.Engine.Physics;

/// <summary>What the character body touched during a move.</summary>
public sealed record ControllerColliderHit(CharacterBody Controller, Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
