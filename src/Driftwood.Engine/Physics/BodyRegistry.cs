using System.Numerics;
using Driftwood.Engine.Objects;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Driftwood.Engine.Physics;

/// <summary>Which library body and shapes stand for which collider, rigid body and character body.</summary>
internal sealed class BodyRegistry(PhysicsWorld owner, World world)
{
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = new(ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> bodies = [];
    private readonly HashSet<Collider> ahead = new(ReferenceEqualityComparer.Instance);
    private int nextColliderId = 1;

    /// <summary>
    /// Sliding friction of every body. The library's own default lets a felled log or a dropped item glide down any
    /// gentle slope; this one holds them on a beach and still lets them slide down a steep bank.
    /// </summary>
    public const float DefaultFriction = 0.6f;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>
    /// The collider a shape in the world belongs to. A body without a rigid body carries exactly one collider, so
    /// only rigid bodies' shapes are kept in the table: a terrain's many thousands stay out of it.
    /// </summary>
    public Collider? ColliderOf(object? proxy)
    {
        if (proxy is not RigidBodyShape shape) return null;
        if (shape.RigidBody?.Tag is PhysicsBody { Rigidbody: null } lone) return lone.Colliders.Count > 0 ? lone.Colliders[0] : null;
        return colliderOfShape.TryGetValue(shape, out var c) ? c : null;
    }

    public void Register(Collider collider)
    {
        // A collider put in ahead of its OnEnable takes its id in wake order, as any other does.
        if (collider.Body != null && collider.Id == 0) collider.Id = nextColliderId++;
        ahead.Remove(collider);
        if (collider.Body != null || !collider.IsActiveAndEnabled) return;
        var rigidbody = collider is CharacterBody ? null : collider.FindRigidbody(registeredOnly: true);
        var body = rigidbody?.Body ?? CreateBody(collider.Transform, null, collider is CharacterBody ? MotionType.Kinematic : MotionType.Static);
        Attach(body, collider);
    }

    /// <summary>
    /// Puts lone static colliders' shapes into the world ahead of their OnEnable (which then finds them in place), in
    /// steps of at most <paramref name="shapesPerStep"/> shapes: a terrain's thousands of triangles and an island's
    /// hundreds of rocks and trunks would otherwise all go in on the scene's first frame. Yields the shapes added
    /// before each step; the colliders keep their ids for their OnEnable, so ids stay in wake order.
    /// </summary>
    public IEnumerable<int> AttachInSteps(IEnumerable<Collider> colliders, int shapesPerStep)
    {
        int added = 0, room = 0;
        foreach (var collider in colliders)
        {
            if (!AttachesAhead(collider)) continue;
            var body = CreateBody(collider.Transform, null, MotionType.Static);
            collider.Body = body;
            body.Colliders.Add(collider);
            var shapes = collider.CreateShapes(PlacementIn(body, collider)).ToArray();
            collider.Shapes = shapes;
            ahead.Add(collider);
            // Making a body costs about as much as putting a shape in, making a shape an eighth of that.
            room -= 1 + shapes.Length / 8;
            for (int i = 0; i < shapes.Length;)
            {
                if (room <= 0)
                {
                    yield return added;
                    room = shapesPerStep;
                }
                int take = Math.Min(room, shapes.Length - i);
                body.Jitter.AddShapes(shapes.Skip(i).Take(take), MassInertiaUpdateMode.Preserve);
                (i, room, added) = (i + take, room - take, added + take);
            }
            if (body.TransformMoved) body.Teleport();
            else body.MarkSynced();
        }
    }

    /// <summary>
    /// Once the scene the colliders were attached ahead for is active: those that did not wake (switched off or
    /// destroyed meanwhile) leave the world.
    /// </summary>
    public void DropAheadNotWoken()
    {
        foreach (var collider in ahead) Unregister(collider);
        ahead.Clear();
    }

    private static bool AttachesAhead(Collider collider) =>
        collider.Body == null && collider is not CharacterBody && collider.IsActiveAndEnabled && collider.FindRigidbody(registeredOnly: false) == null;

    public void Unregister(Collider collider)
    {
        var body = collider.Body;
        if (body == null) return;
        owner.Contacts.Forget(collider);
        if (body.Rigidbody != null)
            foreach (var s in collider.Shapes) colliderOfShape.Remove(s);
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.Rigidbody == null)
        {
            // A lone collider owns its body: removing the body drops all its shapes at once, which matters for big meshes.
            RemoveBody(body);
        }
        else
        {
            body.Jitter.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            Recenter(body);
            body.Rigidbody.ApplyMass();
        }
        collider.Shapes = [];
    }

    public void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Body != null) return;
        var body = CreateBody(rigidbody.Transform, rigidbody, rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        rigidbody.Body = body;
        rigidbody.ApplyAll();
        foreach (var c in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (c is CharacterBody || c.Body == null || c.FindRigidbody(registeredOnly: true) != rigidbody) continue;
            Unregister(c);
            Register(c);
        }
    }

    public void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null) return;
        var colliders = body.Colliders.ToArray();
        foreach (var c in colliders) Unregister(c);
        rigidbody.Body = null;
        RemoveBody(body);
        // Colliders that stay enabled fall back to an outer rigid body or become static.
        foreach (var c in colliders)
            if (c.IsAlive && c.IsActiveAndEnabled) Register(c);
    }

    /// <summary>Everything registered from one object, when it leaves the scene.</summary>
    public void Unregister(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Collider collider) Unregister(collider);
            else if (c is Rigidbody rigidbody) Unregister(rigidbody);
        }
    }

    /// <summary>A collider whose scale changed gets new shapes.</summary>
    public void Reshape(PhysicsBody body)
    {
        foreach (var c in body.Colliders.ToArray())
        {
            Unregister(c);
            Register(c);
        }
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? rigidbody, MotionType motion)
    {
        var jitter = world.CreateRigidBody();
        jitter.MotionType = motion;
        jitter.Friction = DefaultFriction;
        var body = new PhysicsBody(owner, jitter, transform, rigidbody);
        jitter.Tag = body;
        body.Teleport();
        bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        world.Remove(body.Jitter);
    }

    private void Attach(PhysicsBody body, Collider collider)
    {
        collider.Body = body;
        collider.Id = nextColliderId++;
        body.Colliders.Add(collider);
        AttachShapes(body, collider);
        // A move made this frame must still reach the body, or it stays where it stood while the transform is elsewhere.
        if (body.TransformMoved) body.Teleport();
        else body.MarkSynced();
        if (body.Rigidbody == null) return;
        Recenter(body);
        body.Rigidbody.ApplyMass();
    }

    private void AttachShapes(PhysicsBody body, Collider collider)
    {
        var shapes = collider.CreateShapes(PlacementIn(body, collider)).ToArray();
        collider.Shapes = shapes;
        if (body.Rigidbody != null)
            foreach (var s in shapes) colliderOfShape[s] = collider;
        body.Jitter.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>
    /// The library turns a body about its own position, so a rigid body's position is put at the middle of its solid
    /// colliders: a tree whose origin is at its foot then topples under gravity instead of standing balanced on it.
    /// </summary>
    private void Recenter(PhysicsBody body)
    {
        var solid = body.Colliders.Where(c => !c.IsTrigger && c.Shapes.Length > 0).ToList();
        var centre = solid.Count == 0 ? Vector3.Zero
            : solid.Aggregate(Vector3.Zero, (sum, c) => sum + PlacementIn(body, c).ToBody(c.Center) + body.CenterOfMass) / solid.Count;
        if (Vector3.DistanceSquared(centre, body.CenterOfMass) < 1e-10f) return;
        var colliders = body.Colliders.ToArray();
        foreach (var c in colliders)
        {
            foreach (var s in c.Shapes) colliderOfShape.Remove(s);
            if (c.Shapes.Length > 0) body.Jitter.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        }
        body.CenterOfMass = centre;
        foreach (var c in colliders) AttachShapes(body, c);
        body.Teleport();
    }

    private static ShapePlacement PlacementIn(PhysicsBody body, Collider collider)
    {
        var t = collider.Transform;
        if (t == body.Transform) return new ShapePlacement(t.LossyScale, -body.CenterOfMass, Quaternion.Identity);
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(t.Position - body.Transform.Position, inverse) - body.CenterOfMass;
        return new ShapePlacement(t.LossyScale, offset, Quaternion.Normalize(inverse * t.Rotation));
    }
}
