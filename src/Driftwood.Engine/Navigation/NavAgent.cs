using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// Moves its object over the walkable surface towards <see cref="Destination"/>: plans a path, steers along its
/// corners at up to <see cref="Speed"/>, keeps clear of other agents and stops at links unless it crosses them itself.
/// Runs after the game's frame calls, so it moves by what they asked this frame.
/// </summary>
[ExecutionOrder(900)]
public sealed class NavAgent : Component
{
    /// <summary>How close to a corner counts as there.</summary>
    private const float CornerReach = 0.1f;

    private readonly List<NavCorner> corners = [];
    [NotCloned] private NavGrid? grid;
    [NotCloned] private int corner;
    [NotCloned] private bool pathWanted;
    [NotCloned] private float sinceRepath = float.MaxValue;
    [NotCloned] private Vector3 position;
    [NotCloned] private Vector3 written;
    [NotCloned] private Vector3 destination;
    [NotCloned] private NavLink? traversing;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>How far the body reaches beyond <see cref="Radius"/> ahead and behind, so a long body keeps its head out of obstacles.</summary>
    public float BodyHalfLength { get; set; }

    /// <summary>How far above the surface point the object's origin stands.</summary>
    public float BaseOffset { get; set; }

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Crosses links by itself in a straight line at its speed; when false it waits on the link for <see cref="CompleteOffMeshLink"/>.</summary>
    public bool AutoTraverseOffMeshLink { get; set; } = true;

    public int AreaMask { get; set; } = NavAreas.All;

    /// <summary>A moving destination is planned for at most this often.</summary>
    public float RepathInterval { get; set; } = 0.25f;

    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (pathWanted && Vector3.DistanceSquared(value, destination) < 1e-6f) return;
            destination = value;
            pathWanted = true;
        }
    }

    [field: NotCloned] public Vector3 Velocity { get; private set; }
    [field: NotCloned] public float RemainingDistance { get; private set; }
    public bool HasPath => corners.Count > 0;
    public IReadOnlyList<NavCorner> Corners => corners;
    public bool IsOnNavMesh => grid != null;

    /// <summary>The point on the surface the agent stands on (its object is <see cref="BaseOffset"/> above it).</summary>
    public Vector3 NextPosition => position;

    [field: NotCloned] public bool IsOnOffMeshLink { get; private set; }

    /// <summary>The surface point where the link the agent stands on ends.</summary>
    [field: NotCloned] public Vector3 CurrentOffMeshLinkEnd { get; private set; }

    public NavigationWorld World => Scene.Navigation();

    /// <summary>Leaves the link at its end and goes on along the path; the object stays where the caller put it.</summary>
    public void CompleteOffMeshLink()
    {
        if (!IsOnOffMeshLink) return;
        IsOnOffMeshLink = false;
        traversing = null;
        position = CurrentOffMeshLinkEnd;
        written = Transform.Position;
        corner = Math.Min(corner + 2, corners.Count);
        pathWanted = true;
        sinceRepath = float.MaxValue;
    }

    /// <summary>Puts the agent on the surface point nearest <paramref name="to"/>; false when there is none within a few metres.</summary>
    public bool Warp(Vector3 to)
    {
        if (!World.SamplePosition(to, out var hit, 5f, AreaMask)) return false;
        grid = World.GridAt(hit.Position, AreaMask);
        position = hit.Position;
        Velocity = Vector3.Zero;
        IsOnOffMeshLink = false;
        traversing = null;
        ResetPath();
        Place();
        return true;
    }

    /// <summary>Plans the way to the destination again at once, as after the surface changed under it.</summary>
    internal void Replan()
    {
        if (corners.Count == 0 && !pathWanted) return;
        pathWanted = true;
        sinceRepath = float.MaxValue;
    }

    public void ResetPath()
    {
        corners.Clear();
        corner = 0;
        pathWanted = false;
        RemainingDistance = 0f;
    }

    protected internal override void OnEnable()
    {
        World.AddAgent(this);
        grid = null;
        IsOnOffMeshLink = false;
        traversing = null;
        Velocity = Vector3.Zero;
        ResetPath();
    }

    protected internal override void OnDisable()
    {
        World.RemoveAgent(this);
        Velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        if (IsOnOffMeshLink)
        {
            Velocity = Vector3.Zero;
            if (traversing != null) Traverse(dt);
            return;
        }
        if (grid == null || !MathEx.ApproximatelyEqual(Transform.Position, written))
        {
            // Placed (or moved) from outside: take up the surface point under the object.
            var wanted = destination;
            bool wasWanted = pathWanted || corners.Count > 0;
            if (!Warp(Transform.Position - new Vector3(0, BaseOffset, 0))) return;
            destination = wanted;
            pathWanted = wasWanted;
        }
        sinceRepath += dt;
        if (pathWanted && (sinceRepath >= RepathInterval || corners.Count == 0)) Plan();
        Steer(dt);
    }

    private void Plan()
    {
        sinceRepath = 0f;
        pathWanted = false;
        if (!grid!.Pathfinder.FindPath(position, destination, AreaMask, corners)) corners.Clear();
        corner = corners.Count > 1 ? 1 : corners.Count;
    }

    private void Steer(float dt)
    {
        var target = NextTarget();
        var desired = Vector3.Zero;
        if (target is { } t)
        {
            var flat = new Vector3(t.X - position.X, 0, t.Z - position.Z);
            float brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, RemainingDistance - StoppingDistance));
            float speed = RemainingDistance <= StoppingDistance ? 0f : MathF.Min(Speed, brake);
            if (flat.LengthSquared() > 1e-8f) desired = Vector3.Normalize(flat) * speed;
        }
        desired += Separation();
        var change = desired - Velocity;
        float most = Acceleration * dt;
        // Turning and stopping are never slower than speeding up along the way.
        if (change.Length() > most && Vector3.Dot(desired, Velocity) >= 0f && desired.LengthSquared() >= Velocity.LengthSquared())
            change = Vector3.Normalize(change) * most;
        Velocity += change;
        var step = KeepClear(Velocity * dt);
        if (step != Velocity * dt) Velocity = step / dt;
        Move(step);
        if (!UpdateRotation || new Vector2(Velocity.X, Velocity.Z).LengthSquared() <= 0.01f) return;
        var turned = MathEx.RotateTowards(Transform.Rotation, MathEx.LookRotation(new Vector3(Velocity.X, 0, Velocity.Z)), AngularSpeed * dt);
        if (TurnIsClear(turned)) Transform.Rotation = turned;
    }

    /// <summary>The corner to head for, passing those reached; entering a link stops here.</summary>
    private Vector3? NextTarget()
    {
        while (corner < corners.Count)
        {
            var c = corners[corner];
            var flat = new Vector2(c.Position.X - position.X, c.Position.Z - position.Z);
            if (flat.Length() > CornerReach)
            {
                RemainingDistance = flat.Length() + Remaining(corner);
                return c.Position;
            }
            if (c.Link != null && corner + 1 < corners.Count)
            {
                EnterLink(c.Link, corners[corner + 1].Position);
                RemainingDistance = Remaining(corner);
                return null;
            }
            corner++;
        }
        RemainingDistance = 0f;
        return null;
    }

    private float Remaining(int from)
    {
        float sum = 0f;
        for (int k = from; k + 1 < corners.Count; k++) sum += Vector3.Distance(corners[k].Position, corners[k + 1].Position);
        return sum;
    }

    private void EnterLink(NavLink link, Vector3 end)
    {
        IsOnOffMeshLink = true;
        CurrentOffMeshLinkEnd = end;
        Velocity = Vector3.Zero;
        if (AutoTraverseOffMeshLink) traversing = link;
    }

    private void Traverse(float dt)
    {
        var to = CurrentOffMeshLinkEnd - position;
        float step = Speed * dt;
        if (to.Length() <= step)
        {
            CompleteOffMeshLink();
            Place();
            return;
        }
        position += Vector3.Normalize(to) * step;
        Place();
    }

    private Vector3 Separation()
    {
        var push = Vector3.Zero;
        foreach (var other in World.Agents)
        {
            if (other == this) continue;
            var away = new Vector3(position.X - other.position.X, 0, position.Z - other.position.Z);
            float room = Radius + other.Radius, d = away.Length();
            if (d >= room) continue;
            // Two agents on one spot part along a fixed direction picked by their ids.
            var dir = d > 1e-4f ? away / d : (GetHashCode() < other.GetHashCode() ? Vector3.UnitX : -Vector3.UnitX);
            push += dir * (Speed * (1f - d / room));
        }
        return push;
    }

    /// <summary>
    /// The step, less what would take the body into an obstacle: slid along it, or stopped where sliding still closes in.
    /// Steps that leave an obstacle are never held back, so an agent caught inside walks out.
    /// </summary>
    private Vector3 KeepClear(Vector3 delta)
    {
        foreach (var o in World.Obstacles)
        {
            var at = o.Transform.Position;
            if (at.Y > position.Y + o.Height || at.Y + o.Height < position.Y) continue;
            float room = Radius + o.Radius;
            var (now, away) = Gap(position, at, Transform.Rotation);
            float next = Gap(position + delta, at, Transform.Rotation).Distance;
            if (next >= room || next >= now) continue;
            float into = Vector3.Dot(delta, away);
            if (into < 0f) delta = Slide(delta, away, into, Vector2.Distance(new(destination.X, destination.Z), new(at.X, at.Z)) > room + 1f);
            if (Gap(position + delta, at, Transform.Rotation).Distance < MathF.Min(room, now)) delta = Vector3.Zero;
        }
        return delta;
    }

    // Met head on, an agent bound for a place beyond the obstacle steps round it rather than waiting in front of it.
    private static Vector3 Slide(Vector3 delta, Vector3 away, float into, bool passing)
    {
        var along = delta - away * into;
        if (!passing || along.LengthSquared() >= 0.09f * delta.LengthSquared()) return along;
        var side = new Vector3(away.Z, 0f, -away.X);
        if (Vector3.Dot(side, along) < 0f) side = -side;
        return side * (0.7f * delta.Length());
    }

    /// <summary>Whether turning to <paramref name="turned"/> keeps the body's ends out of every obstacle it is clear of now.</summary>
    private bool TurnIsClear(Quaternion turned)
    {
        if (BodyHalfLength <= 0f) return true;
        foreach (var o in World.Obstacles)
        {
            var at = o.Transform.Position;
            if (at.Y > position.Y + o.Height || at.Y + o.Height < position.Y) continue;
            float room = Radius + o.Radius;
            float after = Gap(position, at, turned).Distance;
            if (after < room && after < Gap(position, at, Transform.Rotation).Distance) return false;
        }
        return true;
    }

    /// <summary>
    /// The flat distance from <paramref name="point"/> to the body standing at <paramref name="at"/> turned to
    /// <paramref name="rotation"/>, and the way from the point to it.
    /// </summary>
    private (float Distance, Vector3 Away) Gap(Vector3 at, Vector3 point, Quaternion rotation)
    {
        var forward = Vector3.Transform(MathEx.Forward, rotation) with { Y = 0f };
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var flat = new Vector3(point.X - at.X, 0f, point.Z - at.Z);
        float along = Math.Clamp(Vector3.Dot(flat, forward), -BodyHalfLength, BodyHalfLength);
        var from = forward * along - flat;
        float d = from.Length();
        return (d, d > 1e-5f ? from / d : Vector3.Zero);
    }

    // Slides along the edge of the surface: a step that would leave it keeps whichever axis stays on.
    private void Move(Vector3 delta)
    {
        int from = grid!.CellAt(position.X, position.Z);
        for (int axis = 0; axis < 3; axis++)
        {
            var to = position + axis switch { 0 => delta, 1 => delta with { Z = 0 }, _ => delta with { X = 0 } };
            int c = grid.CellAt(to.X, to.Z);
            if (c < 0 || !grid.IsWalkable(c, AreaMask) || (from >= 0 && c != from && !grid.Steppable(from, c))) continue;
            position = to with { Y = grid.HeightAt(to.X, to.Z) };
            Place();
            return;
        }
        Velocity = Vector3.Zero;
        Place();
    }

    private void Place()
    {
        Transform.Position = position + new Vector3(0, BaseOffset, 0);
        written = Transform.Position;
    }
}
