/*
 * Turns engine-side questions into calls on the physics library's tree, and its answers back into
 * colliders. Proxies go through the registry's ColliderOf and a QueryFilter, so callers deal in
 * colliders rather than library shapes. The casts leave the exact test to the tree, while the
 * overlaps gather shapes by bounds in Candidates and then test them one by one in Overlaps. Single
 * casts give one hit; the list queries name a collider once and return a fixed order. The
 * candidate buffer is shared state, so overlap queries on one instance must not run at the same
 * time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>Ray, sphere and capsule queries through the library's bounding-volume tree, so only nearby shapes are tested.</summary>
internal sealed class PhysicsQueries(BodyRegistry registry, DynamicTree tree)
{
    /// <summary>
    /// Reused by each Candidates call to avoid allocating a list per query.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];

    public Collider? ColliderOf(object? proxy) => registry.ColliderOf(proxy);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        var dir = Direction(direction);
        // A direction too short to normalize counts as a miss, since there is no line to follow.
        if (dir == Vector3.Zero) return false;
        // The filter refuses proxies without a collider, which is why the result can be
        // dereferenced below. Hits with a zero normal are refused too, as they give no surface
        // direction to report.
        bool found = tree.RayCast(origin.ToJitter(), dir.ToJitter(), Limit(maxDistance), p => filter.Accepts(registry.ColliderOf(p)),
            r => r.Normal.LengthSquared() > 0f, out var proxy, out var normal, out float lambda);
        if (!found) return false;
        // The direction has unit length, so lambda is also the distance: origin (1, 0, 0),
        // direction (0, 0, 5) and lambda 3 give the point (1, 0, 3).
        hit = new RaycastHit(registry.ColliderOf(proxy)!, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter)
    {
        var dir = Direction(direction);
        if (dir == Vector3.Zero) return [];
        var nearest = new Dictionary<Collider, RaycastHit>();
        tree.RayCast(origin.ToJitter(), dir.ToJitter(), Limit(maxDistance), p => filter.Accepts(registry.ColliderOf(p)), r =>
        {
            // Collect every hit and keep searching: the nearest per collider wins (a mesh answers once).
            if (r.Normal.LengthSquared() == 0f) return false;
            var c = registry.ColliderOf(r.Entity)!;
            if (!nearest.TryGetValue(c, out var known) || r.Lambda < known.Distance)
                nearest[c] = new RaycastHit(c, origin + dir * r.Lambda, r.Normal.ToNumerics(), r.Lambda);
            // Refusing the hit, even after recording it, keeps the tree searching; accepting it
            // would let it cut the search short. The cast's own result is therefore discarded.
            return false;
        }, out _, out _, out _);
        return Sorted(nearest.Values);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        var dir = Direction(direction);
        var pos = origin.ToJitter();
        var jdir = dir.ToJitter();
        bool found = tree.SweepCastSphere(radius, pos, jdir, Limit(maxDistance), p => filter.Accepts(registry.ColliderOf(p)), null,
            out var proxy, out _, out var onShape, out var normal, out float lambda);
        if (!found) return false;
        hit = SweepHit(registry.ColliderOf(proxy)!, origin, dir, onShape, normal, lambda);
        return true;
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, QueryFilter filter)
    {
        var dir = Direction(direction);
        var pos = origin.ToJitter();
        var jdir = dir.ToJitter();
        var nearest = new Dictionary<Collider, RaycastHit>();
        tree.SweepCastSphere(radius, pos, jdir, Limit(maxDistance), p => filter.Accepts(registry.ColliderOf(p)), r =>
        {
            // A collider may own several shapes, so hits are keyed by collider and a later one
            // replaces the known one only when it is strictly nearer.
            var c = registry.ColliderOf(r.Entity)!;
            if (!nearest.TryGetValue(c, out var known) || r.Lambda < known.Distance)
                nearest[c] = SweepHit(c, origin, dir, r.PointB, r.Normal, r.Lambda);
            return false;
        }, out _, out _, out _, out _, out _);
        return Sorted(nearest.Values);
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, QueryFilter filter)
    {
        var sphere = new SupportPrimitives.Sphere(radius);
        var identity = JQuaternion.Identity;
        var pos = position.ToJitter();
        var found = new List<Collider>();
        // The box reaches one radius from the centre on each axis, so its corners can admit shapes
        // the sphere misses; Overlaps settles those.
        foreach (var shape in Candidates(new JBoundingBox((position - new Vector3(radius)).ToJitter(), (position + new Vector3(radius)).ToJitter())))
        {
            var c = registry.ColliderOf(shape);
            // Checking for a collider already found comes before the exact test, so its remaining
            // shapes cost no narrow-phase work.
            if (!filter.Accepts(c) || found.Contains(c!)) continue;
            if (Overlaps(ref sphere, identity, pos, shape)) found.Add(c!);
        }
        // Sorting by Id makes the result independent of the order in which the tree yields shapes.
        return found.OrderBy(c => c.Id).ToArray();
    }

    /// <summary>
    /// Shapes met by a collider's own shapes, placed where its transform stands rather than where its body was last
    /// stepped: an object moved this frame is asked about where it is now.
    /// </summary>
    public Collider[] OverlapCollider(Collider collider, QueryFilter filter)
    {
        // A collider without a body has no pose to test at, so it overlaps nothing.
        if (collider.Body is not { } body) return [];
        var (position, orientation) = body.PoseAtTransform();
        var found = new List<Collider>();
        foreach (var shape in collider.Shapes)
        {
            // A foreach variable cannot be passed by ref, hence the local.
            var own = shape;
            own.CalculateBoundingBox(orientation, position, out var box);
            foreach (var proxy in Candidates(box))
            {
                var c = registry.ColliderOf(proxy);
                if (!filter.Accepts(c) || c!.Body == body || found.Contains(c)) continue;
                if (Overlaps(ref own, orientation, position, proxy)) found.Add(c);
            }
        }
        return found.OrderBy(c => c.Id).ToArray();
    }

    /// <summary>The first shape a capsule (upright, centred at <paramref name="center"/>) meets when it moves along <paramref name="direction"/>.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance, QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        var pos = center.ToJitter();
        // The direction goes in as given, unlike in the other casts, so pass a unit vector if the
        // hit's distance is to be in world units.
        var dir = direction.ToJitter();
        var orientation = JQuaternion.Identity;
        // Shapes the capsule already touches are left to the depenetration pass, or a resting character could never move.
        bool found = tree.SweepCastCapsule(radius, halfLength, orientation, pos, dir, Limit(maxDistance),
            p => filter.Accepts(registry.ColliderOf(p)), r => r.Lambda > 0f, out var proxy, out _, out var onShape, out var normal, out float lambda);
        if (!found) return false;
        hit = SweepHit(registry.ColliderOf(proxy)!, center, direction, onShape, normal, lambda);
        return true;
    }

    /// <summary>Shapes whose bounds meet the box.</summary>
    public List<IDynamicTreeProxy> Candidates(JBoundingBox box)
    {
        // The returned list is this same buffer: the next call empties it, and a call made while a
        // caller still enumerates it would break that loop.
        candidates.Clear();
        tree.Query(candidates, box);
        return candidates;
    }

    /// <summary>Does a support shape at a pose overlap a collider's shape where its body is now?</summary>
    public static bool Overlaps<T>(ref T support, JQuaternion orientation, JVector position, IDynamicTreeProxy proxy) where T : ISupportMappable
    {
        // Proxies that are not rigid body shapes have no body pose to test against and count as
        // not overlapping.
        if (proxy is not RigidBodyShape shape) return false;
        var body = shape.RigidBody;
        var bodyOrientation = body.Orientation;
        var bodyPosition = body.Position;
        return NarrowPhase.Overlap(support, shape, orientation, bodyOrientation, position, bodyPosition);
    }

    private static RaycastHit SweepHit(Collider c, Vector3 origin, Vector3 dir, JVector onShape, JVector normal, float lambda)
    {
        // The library's sweep normal points from the query towards the shape; hits report the surface facing the query.
        if (lambda <= 0f) return new RaycastHit(c, c.ClosestPoint(origin), -dir, 0f);
        return new RaycastHit(c, onShape.ToNumerics(), -normal.ToNumerics(), lambda);
    }

    /// <summary>
    /// The threshold is on the squared length, so vectors of about 1e-6 or shorter become zero
    /// instead of being blown up to unit length.
    /// </summary>
    private static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>
    /// Infinity and NaN become the largest float, and a negative distance becomes 0.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(maxDistance, 0f) : float.MaxValue;

    /// <summary>
    /// Equal distances fall back to the Id, so ties do not depend on dictionary order.
    /// </summary>
    private static RaycastHit[] Sorted(IEnumerable<RaycastHit> hits) => hits.OrderBy(h => h.Distance).ThenBy(h => h.Collider.Id).ToArray();
}
