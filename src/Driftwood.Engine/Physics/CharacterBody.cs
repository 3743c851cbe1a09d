using System.Numerics;
using Driftwood.Engine.Objects;
using Jitter2.Collision.Shapes;

namespace Driftwood.Engine.Physics;

/// <summary>
/// A kinematic upright capsule (also a collider for queries and triggers) moved by <see cref="Move"/>: it slides along what it touches, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and reports where it touched.
/// </summary>
public sealed class CharacterBody : Collider
{
    private float radius = 0.4f;
    private float height = 1.8f;

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public LayerMask CollisionMask { get; set; } = LayerMask.All;

    public CharacterBody() => Center = new Vector3(0, 0.9f, 0);

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Velocity of the last move: displacement over the physics step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Raised for each collider touched during a move.</summary>
    public event Action<ControllerColliderHit>? Hit;

    public CollisionFlags Move(Vector3 displacement)
    {
        var world = Scene.Physics();
        world.Register(this);
        var start = Transform.Position;
        var result = new CharacterMotor(world.Queries, this).Move(start, displacement, IsGrounded);
        Transform.Position = result.Position;
        Body?.Teleport();
        CollisionFlags = result.Flags;
        IsGrounded = (result.Flags & CollisionFlags.Below) != 0;
        float dt = Clock.FixedDeltaTime;
        Velocity = dt > 0f ? (result.Position - start) / dt : Vector3.Zero;
        foreach (var hit in result.Hits) Hit?.Invoke(hit);
        return result.Flags;
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement)
    {
        // The character is never scaled: its capsule is what Move sweeps.
        yield return new ShapePlacement(Vector3.One, placement.Offset, placement.Rotation).Place(CapsuleCollider.CreateCapsule(radius, height), Center);
    }
}
