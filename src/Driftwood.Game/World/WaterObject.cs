/*
 * Tracks whether the object is below the water line and switches its physics to match. Start
 * subscribes to the reactive flags and to height changes; the height check sets IsInWater, and
 * OnInWater answers with damping, gravity and the bobbing routine. A drag forces IsInWater false
 * and keeps it there, so the dragger alone governs the body. On release the object counts as dry
 * until a later height check finds it below the line.
 */
using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Time;
using Driftwood.Engine.Tweening;
using R3;

namespace Driftwood.Game.World;

/// <summary>A loose object that floats and bobs at the water line, or only slows down in the water when it sinks.</summary>
public sealed class WaterObject : Component
{
    /// <summary>The line used when the scene has no swimming watcher.</summary>
    public const float DefaultWaterLine = -0.13f;
    /// <summary>
    /// Counts height changes, not time: the checks fall on changes 0, 15, 30 and so on, and the
    /// count restarts whenever IsInHand changes.
    /// </summary>
    public const int HeightCheckEvery = 15;
    public const string RandomStreamName = "water";
    public const float BobMinSeconds = 2f, BobMaxSeconds = 4f, BobDepth = 0.15f;

    public ReactiveProperty<bool> IsInWater = new(false);
    public ReactiveProperty<bool> IsShow = new(true);
    public ReactiveProperty<bool> IsDragNow = new(false);
    public ReactiveProperty<bool> IsInHand = new(false);
    public bool IsDrown;
    public float Drag = 1f;
    public float AngularDrag = 1f;

    [NotCloned] private Rigidbody? _rigidbody;
    /// <summary>
    /// The body's dry damping, read once in Start and put back on leaving the water or on release
    /// from a drag.
    /// </summary>
    [NotCloned] private float _drag, _angularDrag;
    [NotCloned] private Tween? _tweener;
    [NotCloned] private float waterLine = DefaultWaterLine;

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        if (_rigidbody != null) (_drag, _angularDrag) = (_rigidbody.Drag, _rigidbody.AngularDrag);
        waterLine = Runtime.Services.Find<IWaterLine>()?.depthSwimObjInWater ?? DefaultWaterLine;

        IsInWater.Skip(1).Subscribe(OnInWater).AddTo(this);
        IsDragNow.Skip(1).Subscribe(drag =>
        {
            if (drag)
            {
                // IsDragNow is already true here, so OnInWater brings gravity back but leaves the
                // damping to the dragger.
                IsInWater.Value = false;
                KillBob();
            }
            else if (!IsInWater.Value) SetDamping(_drag, _angularDrag);
        }).AddTo(this);
        IsShow.Skip(1).Subscribe(show =>
        {
            if (show && IsInWater.Value) StartBob();
            else StopBob();
        }).AddTo(this);
        // Checked on the first move and every 15th after: a resting object is never checked, a held one's height says nothing.
        IsInHand.Select(held => held ? Observable.Empty<float>()
                : Observable.EveryValueChanged(Transform, t => t.Position.Y, Runtime.Frames).Skip(1).Where((_, i) => i % HeightCheckEvery == 0))
            .Switch()
            .Subscribe(y => IsInWater.Value = y < waterLine && !IsDragNow.Value)
            .AddTo(this);
    }

    private void OnInWater(bool inWater)
    {
        if (inWater)
        {
            if (!IsShow.Value) return;
            SetDamping(Drag, AngularDrag);
            // A sinking object takes the water's damping but keeps its gravity and never starts to
            // bob, so the way out has only damping to undo.
            if (IsDrown) return;
            if (_rigidbody != null) _rigidbody.UseGravity = false;
            StartBob();
            return;
        }
        if (!IsDragNow.Value) SetDamping(_drag, _angularDrag);
        if (IsDrown) return;
        StopBob();
        if (_rigidbody != null) _rigidbody.UseGravity = true;
    }

    private void SetDamping(float drag, float angularDrag)
    {
        if (_rigidbody == null) return;
        _rigidbody.Drag = drag;
        _rigidbody.AngularDrag = angularDrag;
    }

    private void StartBob()
    {
        StopBob();
        StartRoutine(nameof(CrtSwim), CrtSwim());
    }

    private void StopBob()
    {
        // Stopping the routine does not end the tween it started, which would go on writing the
        // height; hence KillBob as well.
        StopRoutine(nameof(CrtSwim));
        KillBob();
    }

    private void KillBob()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    /// <summary>Drifts up and down just below the water line, a few seconds each way.</summary>
    private IEnumerator CrtSwim()
    {
        var random = Runtime.RandomStream(RandomStreamName);
        while (IsShow.Value)
        {
            float d = BobMinSeconds + random.NextSingle() * (BobMaxSeconds - BobMinSeconds);
            // With the line at -0.13 the target lies between -0.28 and -0.13, so a bob does not
            // aim above the line.
            float to = waterLine - random.NextSingle() * BobDepth;
            var t = Transform;
            _tweener?.Kill();
            _tweener = Scene.Tweens().To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, to, d)
                .SetEase(Ease.InOutSine).SetTarget(this);
            // Waits as long as the tween lasts, so the next target is picked when this one is
            // reached.
            yield return new WaitForSeconds(d);
        }
    }
}
