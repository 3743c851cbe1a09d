using System.Numerics;
using Driftwood.Engine.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>
/// One simulated body: a rigid body component with the colliders below it, a lone static collider, or a character body.
/// Remembers the pose last exchanged with the transform, to tell when game code moved it.
/// </summary>
internal sealed class PhysicsBody(PhysicsWorld world, RigidBody jitter, Transform transform, Rigidbody? rigidbody)
{
    public PhysicsWorld World { get; } = world;
    public RigidBody Jitter { get; } = jitter;
    public Transform Transform { get; } = transform;
    public Rigidbody? Rigidbody { get; } = rigidbody;
    public List<Collider> Colliders { get; } = [];
    public Vector3 SyncedPosition { get; private set; }
    public Quaternion SyncedRotation { get; private set; } = Quaternion.Identity;
    public Vector3 SyncedScale { get; private set; } = Vector3.One;

    /// <summary>Where the library's body sits in the transform's own (unscaled) frame: the middle of a rigid body's colliders.</summary>
    public Vector3 CenterOfMass { get; set; }

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
    public bool IsKinematic => Jitter.MotionType == MotionType.Kinematic;

    /// <summary>Asleep, or never simulated: its contacts do not change until something wakes it.</summary>
    public bool IsResting => !Jitter.IsActive;

    public bool TransformMoved =>
        Transform.Position != SyncedPosition || Transform.Rotation != SyncedRotation;

    public bool ScaleChanged => Transform.LossyScale != SyncedScale;

    /// <summary>Places the body where its transform is, without a velocity.</summary>
    public void Teleport()
    {
        (Jitter.Position, Jitter.Orientation) = PoseAtTransform();
        MarkSynced();
    }

    /// <summary>The library's pose of the body standing where its transform is.</summary>
    public (JVector Position, JQuaternion Orientation) PoseAtTransform() =>
        (MassCentreAt(Transform.Position, Transform.Rotation).ToJitter(), Transform.Rotation.ToJitter());

    /// <summary>Moves a kinematic body to its transform over the coming step, so that what it pushes gets its velocity.</summary>
    public void DriveTowardsTransform(float dt)
    {
        var from = Jitter.Position.ToNumerics();
        var to = MassCentreAt(Transform.Position, Transform.Rotation);
        Jitter.Velocity = ((to - from) / dt).ToJitter();
        var turn = Transform.Rotation * Quaternion.Inverse(Jitter.Orientation.ToNumerics());
        Jitter.AngularVelocity = (AngularVelocityOf(turn) / dt).ToJitter();
    }

    /// <summary>After a step a kinematic body ends exactly on its transform and stops.</summary>
    public void SettleOnTransform()
    {
        if (Jitter.Velocity.LengthSquared() == 0f && Jitter.AngularVelocity.LengthSquared() == 0f) return;
        Jitter.Velocity = default;
        Jitter.AngularVelocity = default;
        Teleport();
    }

    /// <summary>Writes a simulated body's pose into its transform.</summary>
    public void PullPose()
    {
        var rotation = Jitter.Orientation.ToNumerics();
        Transform.Position = Jitter.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        Transform.Rotation = rotation;
        MarkSynced();
    }

    public void MarkSynced()
    {
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        SyncedScale = Transform.LossyScale;
    }

    private Vector3 MassCentreAt(Vector3 position, Quaternion rotation) => position + Vector3.Transform(CenterOfMass, rotation);

    private static Vector3 AngularVelocityOf(Quaternion turn)
    {
        if (turn.W < 0f) turn = -turn;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, turn.W);
        return axis / sin * angle;
    }
}
