/*
 * Builds short percussive clips by layering decaying tones and very brief noise bursts in one
 * buffer. Layers are added, so their order does not matter, and their gains set only the balance
 * between them: the final Normalize call decides the peak. Craft shares the Knock helper for its
 * two blows; the other methods call Synth directly.
 */
namespace Driftwood.Content.Sounds;

/// <summary>Knocks, chops, clinks and clicks: things hitting things.</summary>
public static class ImpactSounds
{
    public static float[] Click()
    {
        var b = Synth.Buffer(0.05f);
        Synth.Tone(b, 0f, 0.04f, 1900f, 1500f, 0.001f, 0.008f, 0.5f);
        Synth.Noise(b, 0f, 0.02f, 0.0005f, 0.004f, FilterKind.BandPass, 4000f, 4000f, 2f, 0.4f, 1);
        return Synth.Normalize(b, 0.45f);
    }

    public static float[] Pop()
    {
        var b = Synth.Buffer(0.16f);
        Synth.Tone(b, 0f, 0.15f, 520f, 1500f, 0.002f, 0.05f, 0.8f);
        // Starts an octave above the first tone but covers its glide in 0.1 s, not 0.15 s, so it
        // pulls ahead: at 0.05 s the two are near 1766 and 740 Hz.
        Synth.Tone(b, 0f, 0.1f, 1040f, 3000f, 0.002f, 0.025f, 0.25f);
        Synth.Noise(b, 0f, 0.015f, 0.0005f, 0.004f, FilterKind.HighPass, 3000f, 3000f, 0.7f, 0.3f, 2);
        return Synth.Normalize(b, 0.7f);
    }

    public static float[] Eat()
    {
        var b = Synth.Buffer(0.55f);
        // Two bites, each with its own seeds (3 and 13, then 4 and 14), so the second is not a
        // copy of the first. It ends at 0.42 s, inside the buffer.
        foreach (var (at, seed) in new[] { (0f, 3), (0.26f, 4) })
        {
            Synth.Noise(b, at, 0.16f, 0.004f, 0.045f, FilterKind.BandPass, 2600f, 1500f, 1.2f, 1f, seed);
            Synth.Noise(b, at + 0.02f, 0.1f, 0.002f, 0.02f, FilterKind.BandPass, 5000f, 3500f, 3f, 0.5f, seed + 10);
            Synth.Tone(b, at, 0.08f, 180f, 120f, 0.002f, 0.03f, 0.3f);
        }
        return Synth.Normalize(b, 0.7f);
    }

    public static float[] Craft()
    {
        var b = Synth.Buffer(0.8f);
        Knock(b, 0f, 1f);
        Knock(b, 0.17f, 0.8f);
        // Begins after the second knock has started and swells for 0.12 s, so it follows the blows
        // as a swish.
        Synth.Noise(b, 0.28f, 0.45f, 0.12f, 0.12f, FilterKind.HighPass, 2500f, 4500f, 0.8f, 0.35f, 5);
        return Synth.Normalize(b, 0.75f);
    }

    public static float[] Build()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Tone(b, 0f, 0.55f, 95f, 55f, 0.003f, 0.14f, 1f);
        Synth.Tone(b, 0f, 0.3f, 190f, 150f, 0.002f, 0.06f, 0.45f, Wave.Triangle);
        Synth.Noise(b, 0f, 0.15f, 0.001f, 0.04f, FilterKind.LowPass, 700f, 300f, 0.8f, 0.8f, 6);
        return Synth.Normalize(b, 0.95f);
    }

    public static float[] Thump()
    {
        var b = Synth.Buffer(0.22f);
        Synth.Tone(b, 0f, 0.2f, 130f, 70f, 0.002f, 0.05f, 1f);
        Synth.Noise(b, 0f, 0.08f, 0.001f, 0.02f, FilterKind.LowPass, 900f, 400f, 0.7f, 0.6f, 7);
        return Synth.Normalize(b, 0.8f);
    }

    public static float[] Chop()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Noise(b, 0f, 0.03f, 0.0005f, 0.006f, FilterKind.BandPass, 2200f, 1600f, 1.5f, 1f, 8);
        Synth.Tone(b, 0f, 0.2f, 540f, 500f, 0.001f, 0.045f, 0.5f, Wave.Triangle);
        Synth.Tone(b, 0f, 0.15f, 820f, 790f, 0.001f, 0.03f, 0.3f);
        Synth.Tone(b, 0f, 0.3f, 170f, 140f, 0.002f, 0.07f, 0.55f);
        return Synth.Normalize(b, 0.9f);
    }

    public static float[] Clink()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Noise(b, 0f, 0.015f, 0.0003f, 0.003f, FilterKind.HighPass, 3500f, 3500f, 0.7f, 0.8f, 9);
        Synth.Tone(b, 0f, 0.45f, 2150f, 2140f, 0.0005f, 0.09f, 0.5f);
        // The upper tones are not whole multiples of 2150 Hz (about 1.62 and 2.43 times), which
        // sounds metallic, and the higher ones die away sooner.
        Synth.Tone(b, 0f, 0.35f, 3480f, 3470f, 0.0005f, 0.06f, 0.35f);
        Synth.Tone(b, 0f, 0.25f, 5230f, 5200f, 0.0005f, 0.035f, 0.25f);
        Synth.Tone(b, 0f, 0.1f, 320f, 250f, 0.001f, 0.02f, 0.4f);
        return Synth.Normalize(b, 0.8f);
    }

    private static void Knock(float[] b, float at, float gain)
    {
        Synth.Tone(b, at, 0.12f, 310f, 280f, 0.001f, 0.03f, gain, Wave.Triangle);
        // The seed comes from the start time, so knocks at 0 and 0.17 s use 11 and 28 and differ
        // in grain. Scaling the noise by gain keeps its balance with the tone.
        Synth.Noise(b, at, 0.04f, 0.0005f, 0.01f, FilterKind.BandPass, 900f, 700f, 2f, gain * 0.8f, 11 + (int)(at * 100));
    }
}
