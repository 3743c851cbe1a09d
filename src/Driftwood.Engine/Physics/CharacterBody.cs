using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

/// <summary>
/// A kinematic upright capsule (also a collider for queries and triggers) moved by <see cref="Move"/>: it slides along what it touches, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and reports where it touched.
/// </summary>
public sealed class CharacterBody : Collider
{
    public float Radius { get; set; } = 0.4f;
    public float Height { get; set; } = 1.8f;
    public float StepOffset { get; set; } = 0.3f;
    public float SlopeLimit { get; set; } = 45f;
    public float SkinWidth { get; set; } = 0.02f;
    public LayerMask CollisionMask { get; set; } = LayerMask.All;

    public CharacterBody() => Center = new Vector3(0, 0.9f, 0);

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Velocity of the last move: displacement over the physics step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Raised for each collider touched during a move.</summary>
    public event Action<ControllerColliderHit>? Hit;

    public CollisionFlags Move(Vector3 displacement) => Hit == null ? throw new NotImplementedException() : throw new NotImplementedException();
}
