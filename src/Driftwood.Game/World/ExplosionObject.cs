using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.World;

/// <summary>An explosive such as a barrel or a keg. Fuse, blast and chain reaction come with the fire and explosions step.</summary>
public sealed class ExplosionObject : Component
{
    public ReactiveProperty<bool> isExplosion = new(false);
    public float timeExplosion = 5f;
    public float timeEarlyExplosion = 0.5f;
    public float timeLife = 2f;
    public Transform? pathExplParticle;
    public float radius = 5f;
    public float explosionForce = 10f;
    public float damage = 120f;
    public LayerMask rigiLayerMask;
    public LayerMask damageLayerMask;
    public GameObject? particleFitil;
    /// <summary>The fuse is lit; the timed blast joins here with the explosions.</summary>
    [NotCloned] public bool isFuseBurning;

    /// <summary>Lights the fuse unless it already burns.</summary>
    public void Explosion(bool isFire)
    {
        if (isFuseBurning) return;
        isFuseBurning = true;
    }
}
