using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using R3;

namespace Driftwood.Game.Building;

/// <summary>Turns the trigger contacts of a ghost into streams the builder subscribes to.</summary>
public sealed class GhostContacts : Component, ICollisionListener
{
    [NotCloned] private readonly Subject<Collider> stay = new();
    [NotCloned] private readonly Subject<Collider> exit = new();

    public Observable<Collider> Stay => stay;
    public Observable<Collider> Exit => exit;

    public void OnTriggerStay(Collider other) => stay.OnNext(other);
    public void OnTriggerExit(Collider other) => exit.OnNext(other);
}
