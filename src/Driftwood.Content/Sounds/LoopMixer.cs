namespace Driftwood.Content.Sounds;

/// <summary>
/// Mixes notes into a looping buffer: a note that rings past the end wraps to the start, so the loop is seamless.
/// Partials are rotated phasors, which keeps a minute of music cheap to make.
/// </summary>
public sealed class LoopMixer(int samples)
{
    public float[] Buffer { get; } = new float[samples];

    /// <summary>A note of partials (frequency multiple, relative gain, decay seconds), with a linear attack.</summary>
    public void Note(double startSeconds, float freq, float length, float attack, float gain, ReadOnlySpan<(float Multiple, float Gain, float Decay)> partials)
    {
        int s0 = (int)(startSeconds * Synth.Rate), n = (int)(length * Synth.Rate), a = Math.Max(1, (int)(attack * Synth.Rate));
        int release = Math.Min(n, Synth.Rate / 20);
        foreach (var (multiple, pg, decay) in partials)
        {
            double step = 2 * Math.PI * freq * multiple / Synth.Rate;
            double cr = Math.Cos(step), ci = Math.Sin(step), re = 1, im = 0;
            float env = pg * gain, fall = MathF.Exp(-1f / (decay * Synth.Rate));
            for (int i = 0; i < n; i++)
            {
                double nre = re * cr - im * ci;
                im = re * ci + im * cr;
                re = nre;
                float shape = i < a ? (float)i / a : 1f;
                if (i > n - release) shape *= (float)(n - i) / release;
                Buffer[(s0 + i) % Buffer.Length] += (float)im * env * shape;
                env *= fall;
            }
        }
    }

    /// <summary>A short filtered tick of noise (a shaker).</summary>
    public void Tick(double startSeconds, float gain, int seed)
    {
        int s0 = (int)(startSeconds * Synth.Rate), n = Synth.Rate / 25;
        var rng = new Rng(seed);
        float prev = 0f;
        for (int i = 0; i < n; i++)
        {
            float x = rng.Signed();
            float hp = x - prev;
            prev = x;
            float env = MathF.Exp(-i / (0.008f * Synth.Rate));
            Buffer[(s0 + i) % Buffer.Length] += hp * env * gain;
        }
    }
}
