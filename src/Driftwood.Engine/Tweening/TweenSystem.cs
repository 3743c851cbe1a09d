/*
 * Keeps a scene's tweens in one list and advances the active ones on each LateFrame. The To
 * overloads, Sequence and Adopt all register through Add, which sets the tween's System before
 * listing it, and Remove takes a tween out again. Kills and completions act on a copy of their
 * matches, so the list may change while they run.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tweening;

/// <summary>The scene's running tweens, advanced after the late frame calls on game or real time.</summary>
public sealed class TweenSystem(Scene scene) : ISceneSystem
{
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> running = [];

    public Scene Scene { get; } = scene;
    public int Count => tweens.Count;

    /// <summary>The tweens not yet done, in the order they were made.</summary>
    public IReadOnlyList<Tween> All => tweens;

    /// <summary>
    /// The blend is not clamped: from 2 to 10, t = 0.25 gives 4, and t = 1.1 overshoots to 10.8.
    /// </summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t));

    /// <summary>
    /// Slerp takes the shorter arc, so a 270 degree turn runs as 90 degrees the other way.
    /// </summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, end, duration, Quaternion.Slerp));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t)));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action action, bool unscaled = false)
    {
        // Both lambdas capture this local only to give the tween a value to drive; the wait lies
        // in the delay, as the duration is zero.
        float unused = 0f;
        return To(() => unused, v => unused = v, 1f, 0f).SetDelay(delay).SetUpdate(unscaled).OnComplete(action);
    }

    /// <summary>Kills every tween with this id; returns how many.</summary>
    public int Kill(string id, bool complete = false) => ForId(id, t => t.Kill(complete));

    public int Complete(string id) => ForId(id, t => t.Complete());

    public int KillTarget(IEngineObject target, bool complete = false)
    {
        // Matches by identity, so an Equals override cannot pull in another object's tweens.
        var hits = tweens.Where(t => ReferenceEquals(t.Target, target)).ToList();
        foreach (var t in hits) t.Kill(complete);
        return hits.Count;
    }

    public bool IsTweening(string id) => tweens.Any(t => t.Id == id && t.IsActive);

    public void LateFrame()
    {
        var clock = Scene.Runtime.Clock;
        // Iterating a reused snapshot lets callbacks add or remove tweens; one added during the
        // pass first advances next frame, and the IsActive check skips one ended earlier in this
        // pass.
        running.Clear();
        running.AddRange(tweens);
        foreach (var t in running)
            if (t.IsActive) t.Advance(t.Unscaled ? clock.RealDeltaTime : clock.DeltaTime);
    }

    public void Shutdown()
    {
        foreach (var t in tweens.ToList()) t.Kill();
    }

    internal void Remove(Tween t) => tweens.Remove(t);

    internal T Adopt<T>(T t) where T : Tween => Add(t);

    private T Add<T>(T t) where T : Tween
    {
        t.System = this;
        tweens.Add(t);
        return t;
    }

    private int ForId(string id, Action<Tween> act)
    {
        // ToList finishes the query before act runs; a lazy query would throw once act changed the
        // list.
        var hits = tweens.Where(t => t.Id == id).ToList();
        foreach (var t in hits) act(t);
        return hits.Count;
    }
}
