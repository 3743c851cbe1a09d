using System.Numerics;

namespace Driftwood.Engine.Physics;

/// <summary>Two colliders touching or overlapping, with the last contact seen between them.</summary>
internal sealed class ContactPair(Collider a, Collider b, bool isTrigger)
{
    public Collider A { get; } = a;
    public Collider B { get; } = b;
    public bool IsTrigger { get; } = isTrigger;
    public Vector3 Point { get; set; }

    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal { get; set; }

    public Vector3 RelativeVelocity { get; set; }
    public bool SeenThisStep { get; set; }

    public (int, int) Key => (A.Id, B.Id);

    public Collision CollisionFor(Collider self) => self == A
        ? new Collision(A, B, Point, Normal, RelativeVelocity)
        : new Collision(B, A, Point, -Normal, -RelativeVelocity);
}
