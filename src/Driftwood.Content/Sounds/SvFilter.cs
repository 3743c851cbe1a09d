/*
 * Filters one sample at a time; call Set before Process, and again whenever the cutoff moves.
 */
namespace Driftwood.Content.Sounds;

/// <summary>A state-variable filter (trapezoidal form): stable at every cutoff, so sweeps can go anywhere.</summary>
public struct SvFilter
{
    private float ic1, ic2, a1, a2, a3, k;

    public void Set(float cutoff, float q, int rate)
    {
        // The clamp keeps the tangent's angle below a quarter turn, where it would blow up.
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, rate * 0.45f) / rate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, FilterKind kind)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        // State outlives Set, so Noise can sweep the cutoff mid-sound.
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            _ => x - k * v1 - v2,
        };
    }
}
