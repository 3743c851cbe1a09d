namespace Driftwood.Engine.Curves;

/// <summary>
/// A float over time through keys, straight lines between neighbours, held flat before the first key and after the last.
/// Its keys never change, so components and their clones may share one.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys) => this.keys = [.. keys.OrderBy(k => k.Time)];

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>No keys: an editor left the curve empty.</summary>
    public bool IsEmpty => keys.Length == 0;

    /// <summary>The value at <paramref name="time"/>; 0 for an empty curve.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        int after = 0;
        while (after < keys.Length && keys[after].Time <= time) after++;
        if (after == 0) return keys[0].Value;
        if (after == keys.Length) return keys[^1].Value;
        var (a, b) = (keys[after - 1], keys[after]);
        float t = (time - a.Time) / (b.Time - a.Time);
        return a.Value + (b.Value - a.Value) * t;
    }
}
