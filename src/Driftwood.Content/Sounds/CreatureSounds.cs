/*
 * Renders reptile calls as arrays of mono samples. Each method allocates a buffer, lets Synth add
 * voices and noise bursts to it at offsets in seconds, and ends with Normalize, which scales that
 * same array in place and returns it. Seeds are fixed and no state is shared, so SoundBank can run
 * these methods in parallel and get the same samples on each run.
 */
namespace Driftwood.Content.Sounds;

/// <summary>Reptile calls: shrieks, roars and growls, from a rough throat through wide formants.</summary>
public static class CreatureSounds
{
    public static float[] PainedShriek()
    {
        var b = Synth.Buffer(0.75f);
        Synth.Voice(b, 0f, 0.7f, 620f, 980f, 1400f, 2600f, 0.6f, 1f, 31);
        Synth.Voice(b, 0.05f, 0.6f, 900f, 520f, 1800f, 3200f, 0.5f, 0.5f, 32);
        return Synth.Normalize(b, 0.85f);
    }

    public static float[] SnappingRoar()
    {
        var b = Synth.Buffer(1f);
        Synth.Noise(b, 0f, 0.04f, 0.0005f, 0.008f, FilterKind.BandPass, 1800f, 1200f, 1.5f, 1f, 33);
        Synth.Noise(b, 0.09f, 0.04f, 0.0005f, 0.008f, FilterKind.BandPass, 1600f, 1100f, 1.5f, 0.8f, 34);
        Synth.Voice(b, 0.08f, 0.9f, 190f, 135f, 650f, 1250f, 0.9f, 1.3f, 35);
        return Synth.Normalize(b, 0.95f);
    }

    public static float[] LowGrowl()
    {
        var b = Synth.Buffer(1.3f);
        Synth.Voice(b, 0f, 1.25f, 78f, 92f, 380f, 900f, 1f, 1.4f, 36);
        Synth.Noise(b, 0f, 1.25f, 0.3f, 0.6f, FilterKind.LowPass, 250f, 200f, 1f, 0.4f, 37);
        return Synth.Normalize(b, 0.85f);
    }

    /// <summary>Two hooting calls, softened and echoed as if from across the island.</summary>
    public static float[] DistantCall()
    {
        var b = Synth.Buffer(2.2f);
        Synth.Voice(b, 0f, 0.6f, 310f, 250f, 700f, 1100f, 0.35f, 1f, 38);
        Synth.Voice(b, 0.65f, 0.75f, 330f, 230f, 700f, 1100f, 0.35f, 0.9f, 39);
        // Both echoes read this copy, since reading b while adding to it would echo the echoes. A
        // delay of 0.23 s is 5071 samples.
        var dry = (float[])b.Clone();
        foreach (var (delay, gain) in new[] { (0.23f, 0.4f), (0.51f, 0.22f) })
        {
            int d = (int)(delay * Synth.Rate);
            for (int i = d; i < b.Length; i++) b[i] += dry[i - d] * gain;
        }
        var soft = new SvFilter();
        soft.Set(1200f, 0.7f, Synth.Rate);
        // Filtering comes after the echoes so they are dulled too, and runs in sample order
        // because the filter carries state.
        for (int i = 0; i < b.Length; i++) b[i] = soft.Process(b[i], FilterKind.LowPass);
        return Synth.Normalize(b, 0.6f);
    }
}
