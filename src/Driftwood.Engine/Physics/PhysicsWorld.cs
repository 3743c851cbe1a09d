using System.Numerics;
using Driftwood.Engine.Objects;
using Jitter2;

namespace Driftwood.Engine.Physics;

/// <summary>The scene's physics: one world stepped at the fixed step, and the queries. Every query takes a layer mask.</summary>
public sealed class PhysicsWorld : ISceneSystem
{
    private readonly World world = new();
    private Vector3 gravity = new(0, -9.81f, 0);

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Registry = new BodyRegistry(this, world);
        Contacts = new ContactTracker(this);
        Queries = new PhysicsQueries(Registry, world.DynamicTree);
        world.NarrowPhaseFilter = Contacts;
        world.Gravity = gravity.ToJitter();
        // Runs must reproduce from a seed, so the library never uses its thread pool.
        world.ThreadModel = World.ThreadModelType.Regular;
        // The library finds contacts in an order that follows the process's hash seed; solving them in a fixed
        // order is what makes two runs of the same replay end alike.
        world.SolveMode = SolveMode.Deterministic;
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; world.Gravity = value.ToJitter(); }
    }

    internal BodyRegistry Registry { get; }
    internal ContactTracker Contacts { get; }
    internal PhysicsQueries Queries { get; }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) =>
        Queries.Raycast(origin, direction, maxDistance, new QueryFilter(mask, triggers), out hit);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) =>
        Queries.RaycastAll(origin, direction, maxDistance, new QueryFilter(mask, triggers));

    /// <summary>The first collider a moving sphere meets; one it already overlaps counts at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) =>
        Queries.SphereCast(origin, radius, direction, maxDistance, new QueryFilter(mask, triggers), out hit);

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) =>
        Queries.SphereCastAll(origin, radius, direction, maxDistance, new QueryFilter(mask, triggers));

    public Collider[] OverlapSphere(Vector3 position, float radius, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) =>
        Queries.OverlapSphere(position, radius, new QueryFilter(mask, triggers));

    /// <summary>The colliders that overlap <paramref name="collider"/> where its transform stands now, except those on its own body.</summary>
    public Collider[] OverlapCollider(Collider collider, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) =>
        Queries.OverlapCollider(collider, new QueryFilter(mask, triggers));

    /// <summary>
    /// While the scene is being built: its lone static colliders go into the world in wake order, about
    /// <paramref name="shapesPerStep"/> shapes a step, rather than all on its first frame. Yields the shapes added so far.
    /// </summary>
    public IEnumerable<int> AttachStaticInSteps(int shapesPerStep)
    {
        var colliders = Scene.Objects.ToArray().Where(go => go.ActiveInHierarchy).SelectMany(go => go.Components.OfType<Collider>().ToArray());
        return Registry.AttachInSteps(colliders, Math.Max(1, shapesPerStep));
    }

    public void Activated() => Registry.DropAheadNotWoken();

    /// <summary>Every collider in the world now, in registration order of their bodies.</summary>
    internal IEnumerable<Collider> RegisteredColliders() => Registry.Bodies.SelectMany(b => b.Colliders);

    /// <summary>Transforms in, one step, poses out, then the contact calls.</summary>
    public void FixedStep()
    {
        float dt = Scene.Runtime.Clock.FixedDeltaTime;
        if (dt <= 0f) return;
        PushMovedTransforms(dt);
        world.Step(dt, false);
        PullPoses();
        KinematicTriggers.Detect(this);
        Contacts.FinishStep();
    }

    /// <summary>Static colliders moved since the last step stand where their transforms are, for queries before the next step.</summary>
    public void SyncTransforms()
    {
        foreach (var body in Registry.Bodies.ToArray())
        {
            if (body.Rigidbody != null || body.IsKinematic) continue;
            bool moved = body.TransformMoved;
            if (body.ScaleChanged) Registry.Reshape(body);
            if (moved) body.Teleport();
        }
    }

    public void OnObjectRemoved(GameObject go) => Registry.Unregister(go);

    public void Shutdown() => world.Dispose();

    internal void Register(Collider collider) => Registry.Register(collider);
    internal void Unregister(Collider collider) => Registry.Unregister(collider);
    internal void Register(Rigidbody rigidbody) => Registry.Register(rigidbody);
    internal void Unregister(Rigidbody rigidbody) => Registry.Unregister(rigidbody);

    private void PushMovedTransforms(float dt)
    {
        foreach (var body in Registry.Bodies.ToArray())
        {
            // Read before reshaping: new shapes mark the body synced, which would hide a move made in the same frame.
            bool moved = body.TransformMoved;
            if (body.ScaleChanged) Registry.Reshape(body);
            if (!moved) continue;
            if (body.IsKinematic && body.Colliders.Count > 0) body.DriveTowardsTransform(dt);
            else body.Teleport();
        }
    }

    private void PullPoses()
    {
        foreach (var body in Registry.Bodies)
        {
            if (body.IsDynamic && body.Jitter.IsActive) body.PullPose();
            else if (body.IsKinematic) body.SettleOnTransform();
        }
    }
}
