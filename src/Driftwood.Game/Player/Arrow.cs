using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using R3;

namespace Driftwood.Game.Player;

/// <summary>An arrow: nocked on a bow, in flight, or stuck in what it hit. Flight comes with the arrows step.</summary>
public sealed class Arrow : Component
{
    public Weapon? weapon;
    public Rigidbody? rigibody;
    public Collider? collider;
    public Collider? tipTrigger;
    public GameObject? trail;
    public bool isFly;
    public ReactiveProperty<bool> isUse = new(false);
    public float timeLife = 20f;
    public List<Weapon.Damage> damageList = [];
    public float embedOffset = 0.4f;
    [NotCloned] public CompositeDisposable? flyDisposables;
}
