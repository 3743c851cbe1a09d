using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.World;

/// <summary>An explosive such as a barrel or a keg: once lit, its fuse burns, then it blasts, hurts, pushes and lights its neighbours.</summary>
public sealed class ExplosionObject : Component
{
    public const string ExplosionSound = "expl";
    public const float ShakeTime = 0.8f;
    public const float MaxShake = 0.8f;
    public const float ShakeAtUnitDistance = 8f;
    public const float ChainReach = 1.5f;
    public const float NudgeFactor = 0.01f;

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
    public ParticleSystem? particleFitil;
    /// <summary>The fuse is lit; a second light changes nothing.</summary>
    [NotCloned] public bool isFuseBurning;
    [NotCloned] public bool isExploded;

    protected override void Start() => isExplosion.Where(lit => lit).Subscribe(_ => Explosion(true)).AddTo(this);

    /// <summary>Lights the fuse unless it already burns: the long fuse from fire or the player, a short random one from a blast.</summary>
    public void Explosion(bool isFire)
    {
        if (isFuseBurning) return;
        isFuseBurning = true;
        isExplosion.Value = true;
        particleFitil?.Play();
        float early = Runtime.RandomStream("explosions").NextSingle() * timeEarlyExplosion;
        float delay = isFire ? timeExplosion : timeEarlyExplosion + early;
        // The timer belongs to this object, so an explosive destroyed while its fuse burns never goes off.
        Observable.Timer(TimeSpan.FromSeconds(delay), Runtime.GameTime).Subscribe(_ => Explode()).AddTo(this);
    }

    /// <summary>The camera shake a blast gives a player at <paramref name="distance"/>.</summary>
    public static float ShakeStrength(float distance) =>
        distance <= 0f ? MaxShake : MathF.Min(MaxShake, ShakeAtUnitDistance / distance);

    private Vector3 Centre => (pathExplParticle ?? Transform).Position;

    private void Explode()
    {
        isExploded = true;
        particleFitil?.Stop();
        VisualExplosion();
        DamageAround();
        Push();
        Scene.Destroy(GameObject, timeLife);
    }

    private void VisualExplosion()
    {
        foreach (var effect in pathExplParticle?.GameObject.GetComponentsInChildren<ParticleSystem>() ?? [])
        {
            effect.Clear(false);
            effect.Play(false);
        }
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        foreach (var c in GetComponentsInChildren<Collider>()) c.Enabled = false;
        SoundController.PlaySound(ExplosionSound, Transform.Position, 0f);
        var player = Runtime.Services.Find<IPlayerView>();
        if (player == null) return;
        player.Nudge(NudgeFactor * player.Forward);
        player.ShakeCamera(ShakeTime, ShakeStrength(Vector3.Distance(player.Position, Transform.Position)));
    }

    // Each Health is hurt once, however many of its colliders the blast reaches.
    private void DamageAround()
    {
        var centre = Centre;
        var hurt = new HashSet<Health>();
        var lit = new HashSet<ExplosionObject>();
        foreach (var c in Scene.Physics().OverlapSphere(Transform.Position, radius, damageLayerMask))
        {
            var health = c.GetComponentInParent<Health>();
            if (health != null && hurt.Add(health))
            {
                float d = Vector3.Distance(centre, health.Transform.Position);
                health.AddDamage(damage * Falloff.Linear(d, radius), true, LoseCauses.Explosion);
            }
            var other = c.GetComponentInParent<ExplosionObject>();
            if (other != null && other != this && Vector3.Distance(centre, other.Transform.Position) <= radius / ChainReach)
                lit.Add(other);
        }
        foreach (var other in lit)
            if (other.IsPresent()) other.Explosion(false);
    }

    private void Push()
    {
        var bodies = new HashSet<Rigidbody>();
        foreach (var c in Scene.Physics().OverlapSphere(Transform.Position, radius, rigiLayerMask))
            if (c.AttachedRigidbody is { } body && body.IsPresent()) bodies.Add(body);
        foreach (var body in bodies)
        {
            if (body.GetComponentInParent<IHoldable>() != null) body.IsKinematic = false;
            body.AddExplosionForce(explosionForce, Transform.Position, radius, 1f, ForceMode.Impulse);
        }
    }
}
