using System.Numerics;
using Driftwood.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Engine.Physics;

/// <summary>
/// One collide-and-slide move of a character capsule: up, across (trying a step up when blocked), then down, each pass
/// sliding along what it meets for a few iterations.
/// </summary>
internal sealed class CharacterMotor(PhysicsQueries queries, CharacterBody body)
{
    private const int SlideIterations = 4;
    private const int DepenetrationIterations = 3;
    private const float MinMove = 1e-5f;

    private readonly QueryFilter filter = new(body.CollisionMask, QueryTriggers.Ignore, body);
    private readonly float radius = MathF.Max(body.Radius, Collider.MinimumExtent);
    private readonly float halfLength = MathF.Max(body.Height * 0.5f - MathF.Max(body.Radius, Collider.MinimumExtent), Collider.MinimumExtent * 0.5f);
    private readonly float skin = MathF.Max(body.SkinWidth, 1e-3f);
    private readonly float walkableCos = MathF.Cos(body.SlopeLimit * MathEx.Deg2Rad);

    /// <summary>Height of the feet when the move began: no ledge higher than a step above it counts as ground.</summary>
    private float stepBase;

    public readonly record struct Result(Vector3 Position, CollisionFlags Flags, IReadOnlyList<ControllerColliderHit> Hits);

    private sealed class Pass
    {
        public Vector3 Position;
        public CollisionFlags Flags;
        public float Travelled;
        public bool Landed;
        public readonly List<ControllerColliderHit> Hits = [];
    }

    public Result Move(Vector3 start, Vector3 displacement, bool wasGrounded)
    {
        var pos = Depenetrate(start);
        stepBase = CenterAt(pos).Y - halfLength - radius;
        var horizontal = new Vector3(displacement.X, 0, displacement.Z);
        float up = MathF.Max(displacement.Y, 0f);
        float down = MathF.Min(displacement.Y, 0f);
        // A grounded character keeps to the ground down slopes and steps no higher than it could climb.
        float snap = wasGrounded && up == 0f ? body.StepOffset : 0f;

        var plain = Walk(pos, up, horizontal, down, snap, lift: 0f);
        var best = plain;
        bool blocked = (plain.Flags & CollisionFlags.Sides) != 0 || HorizontalGap(plain, pos, horizontal) > MinMove;
        if (blocked && body.StepOffset > 0f && horizontal.LengthSquared() > MinMove * MinMove)
        {
            var stepped = Walk(pos, up, horizontal, down, snap, lift: body.StepOffset);
            var forward = Vector3.Normalize(horizontal);
            if (stepped.Landed && Vector3.Dot(stepped.Position - pos, forward) > Vector3.Dot(plain.Position - pos, forward) + MinMove
                && stepped.Position.Y - pos.Y <= body.StepOffset + up + skin)
                best = stepped;
        }
        return new Result(best.Position, best.Flags, Distinct(best.Hits));
    }

    private Pass Walk(Vector3 from, float up, Vector3 horizontal, float down, float snap, float lift)
    {
        var pass = new Pass { Position = from };
        float rise = up + lift;
        if (rise > 0f) Slide(pass, new Vector3(0, rise, 0), across: false);
        if (horizontal != Vector3.Zero) Slide(pass, horizontal, across: true);
        float fall = down - lift;
        float reach = -fall + snap;
        if (reach > MinMove)
        {
            var before = pass.Position;
            Slide(pass, new Vector3(0, -reach, 0), across: false);
            if (!pass.Landed && snap > 0f)
            {
                // Nothing to snap to: fall only by the asked distance (and the lift), not by the snap.
                pass.Position = before + new Vector3(0, fall, 0);
                pass.Hits.Clear();
                pass.Flags &= ~CollisionFlags.Below;
            }
        }
        return pass;
    }

    private void Slide(Pass pass, Vector3 move, bool across)
    {
        var direction0 = MathEx.SafeNormalize(move);
        for (int i = 0; i < SlideIterations && move.Length() > MinMove; i++)
        {
            float length = move.Length();
            var dir = move / length;
            if (!queries.CapsuleCast(CenterAt(pass.Position), radius, halfLength, dir, length + skin, filter, out var hit))
            {
                pass.Position += move;
                pass.Travelled += length;
                return;
            }
            float travel = MathF.Max(hit.Distance - skin, 0f);
            pass.Position += dir * travel;
            pass.Travelled += travel;
            var normal = hit.Normal;
            bool walkable = normal.Y >= walkableCos || (!across && dir.Y < 0f && IsLedge(hit));
            pass.Flags |= Classify(pass.Position, hit.Point);
            if (walkable && (pass.Flags & CollisionFlags.Below) != 0) pass.Landed = true;
            pass.Hits.Add(new ControllerColliderHit(body, hit.Collider, hit.Point, normal, direction0, pass.Travelled));

            var rest = move - dir * travel;
            if (across && !walkable)
            {
                // Too steep to walk: a wall, slid along sideways but never climbed.
                var wall = MathEx.SafeNormalize(new Vector3(normal.X, 0, normal.Z));
                rest = MathEx.ProjectOnPlane(rest, wall == Vector3.Zero ? normal : wall);
            }
            else
            {
                rest = MathEx.ProjectOnPlane(rest, normal);
            }
            if (!across && walkable) return;
            move = rest;
        }
    }

    private CollisionFlags Classify(Vector3 position, Vector3 point)
    {
        // Contacts round the middle of the end spheres are sides: a wall meets the capsule there.
        float margin = radius * 0.1f;
        var center = CenterAt(position);
        if (point.Y < center.Y - halfLength - margin) return CollisionFlags.Below;
        if (point.Y > center.Y + halfLength + margin) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>
    /// Landing on the edge of a step gives a steep contact normal, though the step's top is flat: look just past the edge.
    /// A steep slope stays steep there, so it is still not walkable.
    /// </summary>
    private bool IsLedge(RaycastHit hit)
    {
        var inward = -MathEx.SafeNormalize(new Vector3(hit.Normal.X, 0, hit.Normal.Z));
        if (inward == Vector3.Zero || hit.Point.Y > stepBase + body.StepOffset + skin) return false;
        var probe = hit.Point + inward * (skin + 0.01f) + new Vector3(0, 0.05f, 0);
        return queries.Raycast(probe, -Vector3.UnitY, 0.1f, filter, out var top) && top.Normal.Y >= walkableCos;
    }

    /// <summary>Pushes the capsule out of shapes it starts inside, such as a wall moved onto it.</summary>
    private Vector3 Depenetrate(Vector3 position)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < DepenetrationIterations; i++)
        {
            var center = CenterAt(position);
            var extent = new Vector3(radius, radius + halfLength, radius);
            var box = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
            bool moved = false;
            foreach (var proxy in queries.Candidates(box).ToArray())
            {
                if (proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape || !filter.Accepts(queries.ColliderOf(proxy))) continue;
                var orientation = shape.RigidBody.Orientation;
                var shapePosition = shape.RigidBody.Position;
                var capsulePosition = CenterAt(position).ToJitter();
                if (!NarrowPhase.Collision(capsule, shape, identity, orientation, capsulePosition, shapePosition,
                        out _, out _, out var normal, out float penetration) || penetration <= 0f) continue;
                // The normal points from the capsule into the shape.
                position -= normal.ToNumerics() * (penetration + skin * 0.5f);
                moved = true;
            }
            if (!moved) break;
        }
        return position;
    }

    private Vector3 CenterAt(Vector3 position) => position + body.Center;

    private static float HorizontalGap(Pass pass, Vector3 from, Vector3 wanted) =>
        wanted == Vector3.Zero ? 0f : wanted.Length() - Vector3.Dot(pass.Position - from, Vector3.Normalize(wanted));

    /// <summary>The first hit of each collider, in the order they were touched.</summary>
    private static List<ControllerColliderHit> Distinct(List<ControllerColliderHit> hits)
    {
        var seen = new HashSet<Collider>();
        return hits.Where(h => seen.Add(h.Collider)).ToList();
    }
}
