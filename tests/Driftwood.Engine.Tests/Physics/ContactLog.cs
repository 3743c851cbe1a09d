/*
 * Records the trigger and collision callbacks its object receives, in call order, so that a test
 * can compare the list with the sequence it expects. A collision-enter also keeps its Collision,
 * for checks on point, normal and relative velocity.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Tests.Physics;

/// <summary>Writes every contact call it gets, as "enter:Other" lines.</summary>
internal sealed class ContactLog : Component, ICollisionListener
{
    public List<string> Calls { get; } = [];
    public List<Collision> Collisions { get; } = [];

    public void OnTriggerEnter(Collider other) => Calls.Add($"trigger-enter:{other.Name}");
    public void OnTriggerStay(Collider other) => Calls.Add($"trigger-stay:{other.Name}");
    public void OnTriggerExit(Collider other) => Calls.Add($"trigger-exit:{other.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"collision-enter:{collision.OtherCollider.Name}");
        Collisions.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Calls.Add($"collision-exit:{collision.OtherCollider.Name}");
}
