using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Player;

/// <summary>An arrow: nocked on a bow, in flight point first, or stuck in what its tip hit.</summary>
public sealed class Arrow : Component, ICollisionListener, IPullable
{
    public const float PlayerDamage = 50f;
    public static readonly TimeSpan FallOutOfPlayer = TimeSpan.FromSeconds(0.1);
    public static readonly TimeSpan TrailAfterHit = TimeSpan.FromSeconds(0.66);
    /// <summary>For this long after the shot the shooter's own body is no target.</summary>
    public const float LeavingBow = 0.25f;

    public Weapon? weapon;
    public Rigidbody? rigibody;
    public Collider? collider;
    public Collider? tipTrigger;
    public TrailRenderer? trail;
    public bool isFly;
    public ReactiveProperty<bool> isUse = new(false);
    public float timeLife = 20f;
    public List<Weapon.Damage> damageList = [];
    public float embedOffset = 0.4f;
    [NotCloned] public CompositeDisposable? flyDisposables;
    [NotCloned] private float _flown;
    [NotCloned] private Vector3 _lastTip;

    protected override void Start()
    {
        if (tipTrigger != null) tipTrigger.Enabled = false;
        // A loose arrow (shot before a save, or pulled out) lies on its own collider.
        if (collider != null && !isFly && GetComponent<ThrowObject>()?.isUtilized != true) collider.Enabled = false;
    }

    /// <summary>The shot: flying from now on, until the tip hits something or the life runs out.</summary>
    public void Init()
    {
        isFly = true;
        _flown = 0f;
        if (collider != null) collider.Enabled = false;
        if (trail != null)
        {
            trail.Clear();
            trail.Enabled = true;
        }
        if (tipTrigger != null)
        {
            tipTrigger.Enabled = true;
            _lastTip = tipTrigger.Transform.Position;
        }
        flyDisposables?.Dispose();
        flyDisposables = new CompositeDisposable();
        flyDisposables.AddTo(this);
    }

    protected override void Update()
    {
        if (!isFly) return;
        float dt = Clock.DeltaTime;
        _flown += dt;
        var velocity = rigibody?.Velocity ?? Vector3.Zero;
        if (velocity.LengthSquared() > 1e-10f)
        {
            var right = Vector3.Lerp(Transform.Right, Vector3.Normalize(velocity), Math.Clamp(dt, 0f, 1f));
            Transform.Rotation = MathEx.FromToRotation(MathEx.Right, right);
        }
        timeLife -= dt;
        if (timeLife < 0f) Scene.Destroy(GameObject);
    }

    // A fast arrow moves farther in a step than its tip is wide: what lies between two steps is hit too.
    protected override void FixedUpdate()
    {
        if (!isFly || tipTrigger == null) return;
        var tip = tipTrigger.Transform.Position;
        var path = tip - _lastTip;
        float length = path.Length();
        if (length > 1e-5f)
            foreach (var hit in Scene.Physics().RaycastAll(_lastTip, path / length, length, LayerMask.All, QueryTriggers.Ignore))
            {
                if (!IsTarget(hit.Collider)) continue;
                Stick(hit.Collider, hit.Point, hit.Normal);
                return;
            }
        _lastTip = tip;
    }

    void ICollisionListener.OnTriggerEnter(Collider other)
    {
        if (isFly && flyDisposables != null && IsTarget(other)) HandleTriggerHit(other);
    }

    /// <summary>The tip touched <paramref name="other"/>: find the surface point, stick there and hurt what was hit.</summary>
    public void HandleTriggerHit(Collider other)
    {
        var bounds = tipTrigger?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);
        // The shape's bounds follow the last physics step; the tip's transform is where it is now.
        var c = tipTrigger != null ? tipTrigger.Transform.TransformPoint(tipTrigger.Center) : bounds.Center;
        if (tipTrigger != null) tipTrigger.Enabled = false;
        var dir = MathEx.SafeNormalize(rigibody?.Velocity ?? Vector3.Zero);
        if (dir != Vector3.Zero
            && Scene.Physics().Raycast(c, dir, out var hit, bounds.Extents.Length() + 0.1f, LayerMask.All, QueryTriggers.Ignore)
            && IsTarget(hit.Collider))
            Stick(other, hit.Point, hit.Normal);
        else Stick(other, other.ClosestPoint(c), -dir);
    }

    public void PullOut()
    {
        isUse.Value = false;
        var mobile = Runtime.Services.Find<IWorldObjects>()?.mobileObjectPath;
        if (mobile != null) Transform.SetParent(mobile, true);
    }

    private void Stick(Collider other, Vector3 p, Vector3 n)
    {
        if (tipTrigger != null) tipTrigger.Enabled = false;
        float speed = rigibody?.Velocity.Length() ?? 0f;
        Runtime.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[Arrow] Trigger hit at {0:F3}, normal {1:F3}, vel {2:F2}", p, n, speed));
        Transform.Position = p + n * embedOffset;
        if (n != Vector3.Zero) Transform.Rotation = MathEx.FromToRotation(MathEx.Right, -n);
        if (rigibody != null) rigibody.IsKinematic = true;
        isFly = false;
        Transform.SetParent(other.Transform, true);
        if (collider != null) collider.Enabled = true;
        flyDisposables?.Dispose();
        flyDisposables = null;
        Hurt(other);
        isUse.Value = true;
        Observable.Timer(TrailAfterHit, Runtime.GameTime).Subscribe(_ =>
        {
            if (trail != null) trail.Enabled = false;
        }).AddTo(this);
    }

    private void Hurt(Collider other)
    {
        var hl = other.GetComponentInParent<Health>();
        if (hl == null) return;
        if (!hl.GameObject.CompareTag(Health.PlayerTag))
        {
            hl.AddDamage(Weapon.DamageFrom(damageList, hl.so), true);
            if (hl.so != null) Runtime.Services.Find<Player>()?.ShowInfoObject(hl.so, hl.hp.Value, hl.hpMax);
            return;
        }
        hl.AddDamage(PlayerDamage, true);
        // Kinematic, it would hang where the player stood.
        Observable.Timer(FallOutOfPlayer, Runtime.GameTime).Subscribe(_ =>
        {
            isUse.Value = false;
            PullOut();
            if (rigibody != null) rigibody.IsKinematic = false;
        }).AddTo(this);
    }

    // Never the arrow itself, never a trigger, and never the shooter while the arrow leaves the bow.
    private bool IsTarget(Collider other)
    {
        if (other.IsTrigger || other.Transform.IsChildOf(Transform)) return false;
        return _flown > LeavingBow || !IsPlayers(other.Transform);
    }

    private static bool IsPlayers(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.CompareTag(Health.PlayerTag)) return true;
        return false;
    }
}
