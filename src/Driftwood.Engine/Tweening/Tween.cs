using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tweening;

/// <summary>
/// A value animated over time: a delay, then loops of <see cref="Duration"/> seconds along an ease.
/// Runs on game time unless set to real time; killed when its target object is destroyed.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;
    private Action? onKill;
    private Action? onUpdate;
    private bool started;
    private float elapsed;

    internal TweenSystem? System { get; set; }

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public string? Id { get; private set; }
    public IEngineObject? Target { get; private set; }

    /// <summary>Runs on real time, unaffected by the game's time scale.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>This tween's own speed; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetId(string id) { Id = id; return this; }
    public Tween SetTarget(IEngineObject target) { Target = target; return this; }
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }
    public Tween OnKill(Action action) { onKill += action; return this; }
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }
    public Tween Pause() { IsPlaying = false; return this; }
    public Tween Play() { IsPlaying = true; return this; }

    /// <summary>Stops the tween where it is, or at its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !float.IsInfinity(TotalDuration))
        {
            GoTo(TotalDuration);
            IsComplete = true;
            onComplete?.Invoke();
        }
        Finish();
    }

    /// <summary>Jumps to the end and completes (an endless tween is only killed).</summary>
    public void Complete() => Kill(true);

    /// <summary>Moves on by <paramref name="seconds"/>; false once the tween is done.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsActive) return false;
        if (Target != null && !Target.IsPresent())
        {
            Finish();
            return false;
        }
        if (!IsPlaying) return true;
        elapsed += seconds * TimeScale;
        float total = TotalDuration;
        GoTo(Math.Min(elapsed, total));
        onUpdate?.Invoke();
        if (elapsed < total) return true;
        IsComplete = true;
        onComplete?.Invoke();
        Finish();
        return false;
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds into the tween (delay included).</summary>
    internal void GoTo(float time)
    {
        if (time < Delay && !started) return;
        if (!started)
        {
            started = true;
            OnStart();
        }
        float local = Math.Max(0f, time - Delay);
        if (Duration <= 0f)
        {
            Apply(1f);
            return;
        }
        int loop = (int)(local / Duration);
        float frac = local / Duration - loop;
        if (Loops > 0 && loop >= Loops)
        {
            loop = Loops - 1;
            frac = 1f;
        }
        bool backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (backwards) frac = 1f - frac;
        Apply(Easing.Evaluate(Ease, frac));
    }

    /// <summary>Called once when the delay has passed: capture start values here.</summary>
    protected virtual void OnStart() { }

    /// <summary>Shows the value at eased progress <paramref name="t"/> of one loop.</summary>
    protected abstract void Apply(float t);

    private void Finish()
    {
        IsActive = false;
        System?.Remove(this);
        onKill?.Invoke();
    }
}
