namespace Driftwood.Engine.Tweening;

/// <summary>Tweens any value through a getter and a setter; the start value is read when the delay has passed.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        Duration = Math.Max(0f, duration);
    }

    protected override void OnStart() => start = getter();

    protected override void Apply(float t) => setter(lerp(start, end, t));
}
