/*
 * Synthesises sound effects as sample arrays. Each method lays noise, tones or plucks into a Synth
 * buffer and normalises the result last, so the layers' strengths matter relative to each other.
 * The random seeds are fixed numbers.
 */
namespace Driftwood.Content.Sounds;

/// <summary>Whooshes, twangs, blasts and the underwater drone.</summary>
public static class AirSounds
{
    public static float[] Whoosh()
    {
        var b = Synth.Buffer(0.32f);
        Synth.Noise(b, 0f, 0.3f, 0.11f, 0.06f, FilterKind.BandPass, 400f, 1900f, 1.6f, 1f, 21);
        return Synth.Normalize(b, 0.6f);
    }

    public static float[] Twang()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Pluck(b, 0f, 0.58f, 196f, 0.996f, 0.8f, 22);
        Synth.Pluck(b, 0f, 0.5f, 294f, 0.993f, 0.3f, 23);
        Synth.Noise(b, 0f, 0.02f, 0.0005f, 0.005f, FilterKind.BandPass, 1500f, 1500f, 1f, 0.4f, 24);
        return Synth.Normalize(b, 0.8f);
    }

    /// <summary>
    /// A short high crack, a tone falling from 70 to 28 and two low-passed noise layers, the longer
    /// one starting slightly later as the rumbling tail.
    /// </summary>
    public static float[] Explosion()
    {
        var b = Synth.Buffer(2.4f);
        Synth.Noise(b, 0f, 0.06f, 0.0005f, 0.015f, FilterKind.HighPass, 1500f, 1500f, 0.7f, 0.8f, 25);
        Synth.Tone(b, 0f, 1.1f, 70f, 28f, 0.004f, 0.35f, 1f);
        Synth.Noise(b, 0f, 0.5f, 0.003f, 0.12f, FilterKind.LowPass, 2500f, 600f, 0.7f, 0.9f, 26);
        Synth.Noise(b, 0.05f, 2.3f, 0.05f, 0.55f, FilterKind.LowPass, 500f, 120f, 0.8f, 1.1f, 27);
        return Synth.Normalize(b, 1f);
    }

    /// <summary>A muffled rumble with rising bubbles; the tail is folded onto the head so it loops seamlessly.</summary>
    public static float[] Underwater()
    {
        const float length = 6f, fold = 0.5f;
        var b = Synth.Buffer(length + fold);
        Synth.Noise(b, 0f, length + fold, 0.001f, 1e6f, FilterKind.LowPass, 180f, 140f, 0.9f, 1.6f, 28);
        Synth.Noise(b, 0f, length + fold, 0.001f, 1e6f, FilterKind.BandPass, 420f, 380f, 3f, 0.25f, 29);
        var rng = new Rng(30);
        for (int i = 0; i < 14; i++)
        {
            // Bubbles start before 5.8 s and last 0.06 s, so none reaches the loop's end at 6 s or
            // the folded tail.
            float at = rng.Unit() * (length - 0.2f), f = 350f + 500f * rng.Unit();
            Synth.Tone(b, at, 0.06f, f, f * 2.2f, 0.004f, 0.02f, 0.12f);
        }
        int n = (int)(length * Synth.Rate), f0 = (int)(fold * Synth.Rate);
        var loop = new float[n];
        Array.Copy(b, loop, n);
        for (int i = 0; i < f0; i++)
        {
            float w = (float)i / f0;
            // At i = 0 the weight is 0, so the loop opens with b[n], the sample that follows its
            // last one, b[n - 1]; the head then fades in over the tail.
            loop[i] = loop[i] * w + b[n + i] * (1f - w);
        }
        return Synth.Normalize(loop, 0.6f);
    }
}
