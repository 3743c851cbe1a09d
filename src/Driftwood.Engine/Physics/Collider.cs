using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the rigid body on its object or nearest ancestor, or is static.
/// A trigger records overlaps (enter, stay, exit) without pushing anything.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes never shrink below this, so a zero size or scale still makes a valid body.</summary>
    internal const float MinimumExtent = 1e-3f;

    private bool isTrigger;
    private Vector3 center;
    [NotCloned] private RigidBodyShape[]? shapes;

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; Rebuild(); }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Rebuild(); }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body != null ? Body.Rigidbody : FindRigidbody(registeredOnly: false);

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            foreach (var s in Shapes)
            {
                var b = s.WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, b);
            }
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The body that carries this collider while it is registered with the scene's physics.</summary>
    [field: NotCloned] internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape[] Shapes
    {
        get => shapes ?? [];
        set => shapes = value;
    }

    /// <summary>Registration order in the world; orders contact pairs and callbacks.</summary>
    [field: NotCloned] internal int Id { get; set; }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var best = point;
        float bestDistance = float.MaxValue;
        var probe = new SupportPrimitives.Point();
        var orientation = JQuaternion.Identity;
        var position = point.ToJitter();
        foreach (var s in Shapes)
        {
            if (!s.Distance(probe, orientation, position, out _, out var onShape, out _, out float distance)) return point;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape.ToNumerics();
            }
        }
        return best;
    }

    /// <summary>The shapes of this collider, placed in the frame of the body that carries it.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(ShapePlacement placement);

    /// <summary>The nearest enabled rigid body on this object or above it (only one the world already simulates, if asked).</summary>
    internal Rigidbody? FindRigidbody(bool registeredOnly)
    {
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody rb && rb.IsActiveAndEnabled && (!registeredOnly || rb.Body != null)) return rb;
        return null;
    }

    protected internal override void OnEnable() => Scene.Physics().Register(this);

    protected internal override void OnDisable() => Body?.World.Unregister(this);

    internal override void OnMovedToScene() => Scene.Physics().Register(this);

    /// <summary>Shapes are immutable once built: a changed size, centre or trigger flag builds them again.</summary>
    protected void Rebuild()
    {
        var world = Body?.World;
        if (world == null) return;
        world.Unregister(this);
        world.Register(this);
    }
}
