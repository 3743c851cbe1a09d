using Driftwood.Engine.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>
/// Sees every contact the library finds (dropping those of triggers, which only record the overlap), keeps the set
/// of touching pairs from step to step, and calls the listeners on enter, stay and exit.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld owner) : INarrowPhaseFilter
{
    /// <summary>Resting contacts sit this far inside each other; shallower ones count as touching too.</summary>
    private const float TouchTolerance = 0.02f;

    private readonly TriangleEdgeCollisionFilter edgeFilter = new();
    private readonly Dictionary<(int, int), ContactPair> pairs = [];
    private readonly List<ContactPair> began = [];
    private readonly List<ContactPair> ended = [];

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = owner.Registry.ColliderOf(shapeA);
        var b = owner.Registry.ColliderOf(shapeB);
        if (a == null || b == null) return false;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (trigger)
        {
            if (penetration >= 0f) Touch(a, b, true, pointA, normal);
            return false;
        }
        if (Carries(a, b) || Carries(b, a)) return false;
        if (!edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (penetration > -TouchTolerance) Touch(a, b, false, pointA, normal);
        return true;
    }

    // A kinematic body below another moves with it, as fruit hangs on a felled palm: touching, it would push its carrier on for ever.
    private static bool Carries(Collider carrier, Collider carried) =>
        carried.Body is { IsKinematic: true } body && carrier.Body is { } by && by != body && body.Transform.IsChildOf(by.Transform);

    /// <summary>Records that two colliders touch during this step; <paramref name="normal"/> points from A to B.</summary>
    public void Touch(Collider a, Collider b, bool isTrigger, JVector point, JVector normal)
    {
        if (a == b) return;
        var n = -normal.ToNumerics();
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            n = -n;
        }
        if (!pairs.TryGetValue((a.Id, b.Id), out var pair))
        {
            pair = new ContactPair(a, b, isTrigger);
            pairs.Add(pair.Key, pair);
            began.Add(pair);
        }
        pair.SeenThisStep = true;
        pair.Point = point.ToNumerics();
        pair.Normal = n;
        pair.RelativeVelocity = VelocityOf(a) - VelocityOf(b);
    }

    /// <summary>A collider leaving the world ends its pairs now; the exits go out with the next step's calls.</summary>
    public void Forget(Collider collider)
    {
        foreach (var pair in pairs.Values.Where(p => p.A == collider || p.B == collider).ToArray())
        {
            pairs.Remove(pair.Key);
            if (!began.Remove(pair)) ended.Add(pair);
        }
    }

    /// <summary>Ends the pairs not seen this step, unless both bodies sleep (the library then skips them), and calls the listeners.</summary>
    public void FinishStep()
    {
        foreach (var pair in pairs.Values.ToArray())
        {
            if (!pair.SeenThisStep && !(pair.A.Body!.IsResting && pair.B.Body!.IsResting))
            {
                pairs.Remove(pair.Key);
                ended.Add(pair);
            }
            pair.SeenThisStep = false;
        }
        var entered = Sorted(began);
        var exited = Sorted(ended);
        began.Clear();
        ended.Clear();
        foreach (var pair in entered) Dispatch(pair, Phase.Enter);
        foreach (var pair in Sorted(pairs.Values))
            if (pair.IsTrigger && !entered.Contains(pair)) Dispatch(pair, Phase.Stay);
        foreach (var pair in exited) Dispatch(pair, Phase.Exit);
    }

    private enum Phase { Enter, Stay, Exit }

    private void Dispatch(ContactPair pair, Phase phase)
    {
        Notify(pair.A, pair.B, pair, phase);
        Notify(pair.B, pair.A, pair, phase);
    }

    private void Notify(Collider self, Collider other, ContactPair pair, Phase phase)
    {
        foreach (var listener in ListenersOf(self))
        {
            try
            {
                switch (phase)
                {
                    case Phase.Enter when pair.IsTrigger: listener.OnTriggerEnter(other); break;
                    case Phase.Stay: listener.OnTriggerStay(other); break;
                    case Phase.Exit when pair.IsTrigger: listener.OnTriggerExit(other); break;
                    case Phase.Enter: listener.OnCollisionEnter(pair.CollisionFor(self)); break;
                    case Phase.Exit: listener.OnCollisionExit(pair.CollisionFor(self)); break;
                }
            }
            catch (Exception e)
            {
                owner.Scene.Runtime.ReportError(e, $"{listener} contact call");
            }
        }
    }

    /// <summary>Listeners on the collider's object, then on its rigid body's object when that is an ancestor.</summary>
    private static List<ICollisionListener> ListenersOf(Collider collider)
    {
        var list = new List<ICollisionListener>();
        if (!collider.GameObject.IsAlive) return list;
        AddListeners(collider.GameObject, list);
        var rigidbody = collider.Body?.Rigidbody ?? collider.FindRigidbody(registeredOnly: false);
        if (rigidbody != null && rigidbody.GameObject != collider.GameObject && rigidbody.IsAlive) AddListeners(rigidbody.GameObject, list);
        return list;
    }

    private static void AddListeners(GameObject go, List<ICollisionListener> list)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
            if (c is ICollisionListener l && c.IsAlive) list.Add(l);
    }

    private static System.Numerics.Vector3 VelocityOf(Collider c) =>
        c.Body is { } body ? body.Jitter.Velocity.ToNumerics() : default;

    private static List<ContactPair> Sorted(IEnumerable<ContactPair> source) => source.OrderBy(p => p.A.Id).ThenBy(p => p.B.Id).ToList();
}
