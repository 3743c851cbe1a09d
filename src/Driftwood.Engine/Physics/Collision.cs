using System.Numerics;

namespace Driftwood.Engine.Physics;

/// <summary>A contact between two solid colliders, as the collision callbacks see it.</summary>
public sealed record Collision(Collider Collider, Collider OtherCollider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
