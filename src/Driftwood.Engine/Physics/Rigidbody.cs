/*
 * Holds the settings of a simulated body and forwards them to the library's body whenever one
 * exists. Setters store the value first and then push it, so a component can be configured before
 * it is registered; ApplyAll later copies the stored values onto the new body. Enabling or moving
 * to a scene registers with that scene's PhysicsWorld, and disabling unregisters. Forces act only
 * on a dynamic body, and go either into the library's accumulators for the next step or straight
 * into the velocities. Reading a velocity asks the live body, and the stored field only while
 * there is none.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>A simulated body: the colliders on its object and below move with it.</summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private bool freezePosition;
    private CollisionDetectionMode collisionDetection;
    /// <summary>
    /// The last assigned velocity, not the simulated one: the step changes the body's value without
    /// writing back here.
    /// </summary>
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>
    /// The floor keeps the mass positive, which the division in the impulse case of AddForce relies
    /// on.
    /// </summary>
    public float Mass { get => mass; set { mass = MathF.Max(value, 1e-4f); ApplyMass(); } }
    public float Drag { get => drag; set { drag = MathF.Max(value, 0f); ApplyDamping(); } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(value, 0f); ApplyDamping(); } }
    public bool UseGravity { get => useGravity; set { useGravity = value; if (Body != null) Body.Jitter.AffectedByGravity = value; } }
    public bool FreezeRotation { get => freezeRotation; set { freezeRotation = value; ApplyAllowedMotion(); } }
    public bool FreezePosition { get => freezePosition; set { freezePosition = value; ApplyAllowedMotion(); } }

    /// <summary>A kinematic body follows its transform and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic { get => isKinematic; set { isKinematic = value; ApplyMotionType(); } }

    /// <summary>Anything but discrete sweeps fast bodies so they do not tunnel through thin shapes.</summary>
    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set { collisionDetection = value; if (Body != null) Body.Jitter.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Jitter.Velocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (Body == null) return;
            Body.Jitter.Velocity = value.ToJitter();
            // A sleeping body would not act on its new velocity, so it is woken.
            Body.Jitter.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.Jitter.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body == null) return;
            Body.Jitter.AngularVelocity = value.ToJitter();
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>
    /// The attribute is aimed at the backing field, so a clone does not share this component's
    /// simulated body.
    /// </summary>
    [field: NotCloned] internal PhysicsBody? Body { get; set; }

    /// <summary>
    /// False without a body as well as for a kinematic one, so the force methods quietly do nothing
    /// in both cases.
    /// </summary>
    private bool IsSimulated => Body is { IsDynamic: true };

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        var jitter = Body!.Jitter;
        switch (mode)
        {
            case ForceMode.Force:
                var f = force.ToJitter();
                jitter.AddForce(f, true);
                break;
            case ForceMode.Acceleration:
                // Multiplying by the mass cancels the library's division by it, so light and heavy
                // bodies gain the same speed.
                var a = (force * mass).ToJitter();
                jitter.AddForce(a, true);
                break;
            case ForceMode.Impulse:
                // Changes the velocity at once: an impulse of 6 on a mass of 2 adds 3. The setter
                // also wakes the body, and repeated calls add up.
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        var jitter = Body!.Jitter;
        switch (mode)
        {
            case ForceMode.Force:
                // Adding to the torque does not wake the body by itself, so the next line does.
                jitter.Torque += torque.ToJitter();
                jitter.SetActivationState(true);
                break;
            case ForceMode.Acceleration:
                // Applied as one step's worth of turning without involving inertia: 10 over a step
                // of 0.02 adds 0.2.
                AngularVelocity += torque * Clock.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                var t = torque.ToJitter();
                // The world-space inverse inertia follows the body's present orientation, so the
                // same impulse turns a long body differently about each axis.
                var inverseInertia = jitter.Data.InverseInertiaWorld;
                AngularVelocity += JVector.Transform(t, inverseInertia).ToNumerics();
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
    }

    /// <summary>A force at a world point: pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        AddForce(force, mode);
        // The lever arm runs from the body's position to the point: an arm of (1, 0, 0) with force
        // (0, 10, 0) gives a torque of (0, 0, 10). A force through the centre gives none.
        AddTorque(Vector3.Cross(position - Body!.Jitter.Position.ToNumerics(), force), mode);
    }

    /// <summary>The velocity of the body's material at world point <paramref name="point"/>, turning included.</summary>
    public Vector3 PointVelocity(Vector3 point)
    {
        // Without a body there is no centre to turn about, so only the stored linear velocity
        // counts.
        if (Body == null) return velocity;
        return Velocity + Vector3.Cross(AngularVelocity, point - Body.Jitter.Position.ToNumerics());
    }

    /// <summary>
    /// A push away from <paramref name="position"/> that fades linearly to nothing at <paramref name="radius"/>;
    /// <paramref name="upwardsModifier"/> lowers the blast point so that bodies are thrown upwards.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        var centre = Body!.Jitter.Position.ToNumerics();
        var blast = position - new Vector3(0, upwardsModifier, 0);
        var away = centre - blast;
        // Range and fading use the real position, while only the direction uses the lowered point.
        // With the centre at (3, 0, 0), the blast at the origin and a modifier of 4, the distance
        // is 3 and the push points along (0.6, 0.8, 0).
        float distance = Vector3.Distance(centre, position);
        // A radius of zero or less skips this cut-off.
        if (radius > 0f && distance > radius) return;
        float falloff = Falloff.Linear(distance, radius);
        // A body right on the lowered point has no direction away from it, so it is pushed
        // straight up.
        var direction = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    protected internal override void OnEnable() => Scene.Physics().Register(this);

    /// <summary>
    /// Goes through the body's own world rather than the scene's, and does nothing when there is no
    /// body.
    /// </summary>
    protected internal override void OnDisable() => Body?.World.Unregister(this);

    internal override void OnMovedToScene() => Scene.Physics().Register(this);

    /// <summary>Copies every setting onto a newly created body.</summary>
    internal void ApplyAll()
    {
        if (Body == null) return;
        var jitter = Body.Jitter;
        jitter.AffectedByGravity = useGravity;
        jitter.EnableCcd = collisionDetection != CollisionDetectionMode.Discrete;
        ApplyDamping();
        ApplyAllowedMotion();
        ApplyMass();
        // A kinematic body gets its motion from its transform, so stored velocities are not
        // applied to it.
        if (!isKinematic)
        {
            jitter.Velocity = velocity.ToJitter();
            jitter.AngularVelocity = angularVelocity.ToJitter();
        }
    }

    internal void ApplyMass()
    {
        if (Body == null) return;
        var jitter = Body.Jitter;
        try
        {
            // Inertia is worked out from the shapes attached at this moment, so this has to run
            // again once they change.
            jitter.SetMassInertia(mass);
        }
        catch (ArgumentException)
        {
            // Flat shapes (a lone triangle mesh) have no inertia of their own; fall back to a ball's.
            var inertia = JSymmetricMatrix.CreateScale(0.4f * mass, 0.4f * mass, 0.4f * mass);
            // 0.4 times the mass is a solid ball's inertia at radius 1, so a mass of 5 gives 2 on
            // each axis. The last argument says these are plain values, not inverses.
            jitter.SetMassInertia(inertia, mass, false);
        }
    }

    private void ApplyMotionType()
    {
        if (Body == null) return;
        var wanted = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Assigning the type it already has must not teleport or wake the body.
        if (Body.Jitter.MotionType == wanted) return;
        Body.Jitter.MotionType = wanted;
        Body.Teleport();
        if (!isKinematic) Body.Jitter.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (Body == null) return;
        float dt = Clock.FixedDeltaTime;
        // The fractions are fixed for the step length read here; a drag of 0.5 at a step of 0.02
        // loses 0.01 / 1.01, about 0.0099, per step.
        Body.Jitter.Damping = (PerStep(drag, dt), PerStep(angularDrag, dt));
    }

    private void ApplyAllowedMotion()
    {
        if (Body == null) return;
        // Starts from no motion and adds what is not frozen, so freezing both leaves the body
        // unable to move or turn.
        var axes = MotionAxes.None;
        if (!freezePosition) axes |= MotionAxes.Linear;
        if (!freezeRotation) axes |= MotionAxes.Angular;
        Body.Jitter.AllowedMotion = axes;
    }

    // Drag slows a body by 1 / (1 + drag * dt) each step; the library takes the fraction lost.
    private static float PerStep(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);
}
