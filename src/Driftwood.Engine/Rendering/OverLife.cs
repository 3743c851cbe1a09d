namespace Driftwood.Engine.Rendering;

/// <summary>Keys spaced evenly over a particle's life, from birth to death, read with linear steps between them.</summary>
public static class OverLife
{
    public static float Evaluate(float[] keys, float life)
    {
        if (keys.Length == 0) return 1f;
        var (i, f) = Span(keys.Length, life);
        return i + 1 < keys.Length ? keys[i] + (keys[i + 1] - keys[i]) * f : keys[i];
    }

    public static Color Evaluate(Color[] keys, float life)
    {
        if (keys.Length == 0) return Color.White;
        var (i, f) = Span(keys.Length, life);
        return i + 1 < keys.Length ? Color.Lerp(keys[i], keys[i + 1], f) : keys[i];
    }

    private static (int Index, float Fraction) Span(int count, float life)
    {
        float at = Math.Clamp(life, 0f, 1f) * (count - 1);
        int i = Math.Min((int)at, count - 1);
        return (i, at - i);
    }
}
