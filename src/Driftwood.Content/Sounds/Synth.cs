namespace Driftwood.Content.Sounds;

/// <summary>
/// Building blocks of the sound effects, each mixed into a mono buffer: gliding tones, filtered noise bursts,
/// a buzzing voice through two formants and a plucked string. Times are in seconds.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>Fades the last few milliseconds of every part so nothing clicks.</summary>
    private const float EdgeFade = 0.006f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A tone gliding exponentially from <paramref name="f0"/> to <paramref name="f1"/> under an attack and exponential decay.</summary>
    public static void Tone(float[] buf, float start, float duration, float f0, float f1, float attack, float decay, float gain,
        Wave wave = Wave.Sine)
    {
        int s0 = (int)(start * Rate), n = Math.Min((int)(duration * Rate), buf.Length - s0);
        float phase = 0f, ratio = f1 / f0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float f = f0 * MathF.Pow(ratio, t / duration);
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            buf[s0 + i] += Shape(wave, phase) * Envelope(t, duration, attack, decay) * gain;
        }
    }

    /// <summary>Noise through a filter whose centre glides from <paramref name="f0"/> to <paramref name="f1"/>.</summary>
    public static void Noise(float[] buf, float start, float duration, float attack, float decay, FilterKind kind, float f0, float f1,
        float q, float gain, int seed)
    {
        int s0 = (int)(start * Rate), n = Math.Min((int)(duration * Rate), buf.Length - s0);
        var rng = new Rng(seed);
        var filter = new SvFilter();
        float ratio = f1 / f0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            if ((i & 15) == 0) filter.Set(f0 * MathF.Pow(ratio, t / duration), q, Rate);
            buf[s0 + i] += filter.Process(rng.Signed(), kind) * Envelope(t, duration, attack, decay) * gain;
        }
    }

    /// <summary>
    /// A throat: a buzz gliding from <paramref name="pitch0"/> to <paramref name="pitch1"/>, roughened by random
    /// flutter, through two formant resonances; it swells in and fades out over its length.
    /// </summary>
    public static void Voice(float[] buf, float start, float duration, float pitch0, float pitch1, float formant1, float formant2,
        float roughness, float gain, int seed)
    {
        int s0 = (int)(start * Rate), n = Math.Min((int)(duration * Rate), buf.Length - s0);
        var rng = new Rng(seed);
        SvFilter a = new(), b = new(), tone = new();
        a.Set(formant1, 4f, Rate);
        b.Set(formant2, 5f, Rate);
        tone.Set(formant2 * 1.5f, 0.7f, Rate);
        float phase = 0f, flutter = 0f, ratio = pitch1 / pitch0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            flutter += (rng.Signed() - flutter) * 0.02f;
            float f = pitch0 * MathF.Pow(ratio, t / duration) * (1f + roughness * 0.5f * flutter);
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            float src = tone.Process(2f * phase - 1f + 0.3f * roughness * rng.Signed(), FilterKind.LowPass);
            float shape = MathF.Sin(MathF.PI * MathF.Min(1f, t / (duration * 0.25f)) * 0.5f) * MathF.Min(1f, (duration - t) / (duration * 0.45f));
            float am = 1f - roughness * 0.5f * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 31f * t + 3f * flutter));
            buf[s0 + i] += (a.Process(src, FilterKind.BandPass) + 0.6f * b.Process(src, FilterKind.BandPass)) * shape * am * gain;
        }
    }

    /// <summary>A plucked string (a noise-filled delay line that smooths itself out), falling slightly in pitch.</summary>
    public static void Pluck(float[] buf, float start, float duration, float freq, float damping, float gain, int seed)
    {
        int s0 = (int)(start * Rate), n = Math.Min((int)(duration * Rate), buf.Length - s0);
        int period = (int)(Rate / freq);
        var line = new float[period + 2];
        var rng = new Rng(seed);
        for (int i = 0; i < line.Length; i++) line[i] = rng.Signed();
        int pos = 0;
        for (int i = 0; i < n; i++)
        {
            int next = (pos + 1) % line.Length;
            float y = (line[pos] + line[next]) * 0.5f * damping;
            line[pos] = y;
            pos = next;
            float t = (float)i / Rate;
            buf[s0 + i] += y * gain * MathF.Min(1f, (duration - t) / EdgeFade);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buf, float peak)
    {
        float max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return buf;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float env = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
        return env * MathF.Min(1f, (duration - t) / EdgeFade);
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Saw => 2f * phase - 1f,
        Wave.Square => phase < 0.5f ? 1f : -1f,
        _ => 4f * MathF.Abs(phase - 0.5f) - 1f,
    };
}
