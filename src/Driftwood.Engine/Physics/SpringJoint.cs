using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

/// <summary>
/// A Hooke spring from this object's anchor to a point of a connected body: slack up to <see cref="MaxDistance"/>,
/// pulling harder the farther it is stretched beyond, damped along its length.
/// </summary>
public sealed class SpringJoint : Component
{
    public Vector3 Anchor;
    public float Spring = 10f;
    public float Damper = 0.2f;
    public float MaxDistance;

    [NotCloned] private Rigidbody? connectedBody;

    public Rigidbody? ConnectedBody => connectedBody.IsPresent() ? connectedBody : null;

    /// <summary>Where the spring holds the connected body, in that body's own frame.</summary>
    public Vector3 ConnectedAnchor { get; private set; }

    /// <summary>The anchor in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(Anchor);

    /// <summary>Holds <paramref name="body"/> at the point where this joint's anchor stands now.</summary>
    public void Connect(Rigidbody body)
    {
        connectedBody = body;
        ConnectedAnchor = body.Transform.InverseTransformPoint(WorldAnchor);
    }

    public void Disconnect() => connectedBody = null;

    protected internal override void FixedUpdate()
    {
        var body = ConnectedBody;
        if (body == null || body.IsKinematic) return;
        var held = body.Transform.TransformPoint(ConnectedAnchor);
        var toAnchor = WorldAnchor - held;
        float distance = toAnchor.Length();
        float stretch = distance - MaxDistance;
        if (stretch <= 0f || distance < 1e-6f) return;
        var direction = toAnchor / distance;
        float dt = Clock.FixedDeltaTime;
        float closing = Vector3.Dot(body.PointVelocity(held), direction);
        // Damping never more than stops the pull's own motion in one step, so a light body stays stable.
        float damping = MathF.Min(Damper, body.Mass / dt) * closing;
        body.AddForceAtPosition(direction * ((Spring * stretch - damping) * dt), held, ForceMode.Impulse);
    }
}
