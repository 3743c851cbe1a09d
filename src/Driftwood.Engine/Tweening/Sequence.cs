namespace Driftwood.Engine.Tweening;

/// <summary>Tweens and callbacks laid out on one timeline: appended one after another, or joined to the last.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> items = [];
    private readonly List<(float At, Action Callback)> callbacks = [];
    private float lastStart;
    private float position = -1f;

    internal Sequence() => SetEase(Ease.Linear);

    public Sequence Append(Tween t)
    {
        Adopt(t);
        lastStart = Duration;
        items.Add((Duration, t));
        Duration += t.TotalDuration;
        return this;
    }

    /// <summary>Starts together with the last appended tween.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        items.Add((lastStart, t));
        Duration = Math.Max(Duration, lastStart + t.TotalDuration);
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        items.Add((at, t));
        Duration = Math.Max(Duration, at + t.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((Duration, callback));
        return this;
    }

    protected override void Apply(float t)
    {
        float now = t * Duration;
        // A callback sees the timeline as it stands at its own time, even when a frame jumps past it.
        foreach (var (at, callback) in callbacks)
            if (at > position && at <= now)
            {
                Show(at);
                callback();
            }
        Show(now);
        position = now;
    }

    private void Show(float time)
    {
        foreach (var (at, tween) in items)
            if (time >= at) tween.GoTo(Math.Min(time - at, tween.TotalDuration));
    }

    private void Adopt(Tween t)
    {
        if (float.IsInfinity(t.TotalDuration)) throw new ArgumentException("An endless tween cannot be part of a sequence.");
        t.System?.Remove(t);
        t.System = null;
    }
}
