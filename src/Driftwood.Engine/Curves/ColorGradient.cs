using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Curves;

/// <summary>
/// Colours over [0, 1] through keys, blended linearly between neighbours and held before the first key and after the last.
/// Its keys never change, so components and their clones may share one.
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] keys;

    public ColorGradient(params GradientKey[] keys) => this.keys = [.. keys.OrderBy(k => k.Time)];

    public IReadOnlyList<GradientKey> Keys => keys;

    /// <summary>No keys: an editor left the gradient unset.</summary>
    public bool IsEmpty => keys.Length == 0;

    /// <summary>The colour at <paramref name="time"/> (clamped to [0, 1]); white for an unset gradient.</summary>
    public Color Evaluate(float time)
    {
        if (keys.Length == 0) return Color.White;
        time = Math.Clamp(time, 0f, 1f);
        int after = 0;
        while (after < keys.Length && keys[after].Time <= time) after++;
        if (after == 0) return keys[0].Color;
        if (after == keys.Length) return keys[^1].Color;
        var (a, b) = (keys[after - 1], keys[after]);
        return Color.Lerp(a.Color, b.Color, (time - a.Time) / (b.Time - a.Time));
    }
}
