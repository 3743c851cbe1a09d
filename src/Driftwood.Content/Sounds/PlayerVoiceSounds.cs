/*
 * Makes the hurt sounds from Synth.Voice, with breath noise in the grunts and the gasp. Grunt is
 * shaped by its arguments, and SoundBank calls it twice for two strengths of damage.
 */
namespace Driftwood.Content.Sounds;

/// <summary>The player's own noises when hurt: grunts, a gasp, a stomach growl and the last groan.</summary>
public static class PlayerVoiceSounds
{
    public static float[] Grunt(float length, float pitch, float loudness, int seed)
    {
        var b = Synth.Buffer(length + 0.05f);
        Synth.Voice(b, 0f, length, pitch, pitch * 0.78f, 620f, 1050f, 0.45f, 1f, seed);
        // The noise takes seed + 1, so callers should space their seeds by two, as 81 and 83 do.
        Synth.Noise(b, 0f, length * 0.6f, 0.01f, length * 0.2f, FilterKind.BandPass, 1200f, 800f, 1.5f, 0.25f, seed + 1);
        return Synth.Normalize(b, loudness);
    }

    public static float[] Gasp()
    {
        var b = Synth.Buffer(0.25f);
        Synth.Noise(b, 0f, 0.22f, 0.05f, 0.06f, FilterKind.BandPass, 1400f, 2400f, 2f, 1f, 41);
        Synth.Voice(b, 0.02f, 0.14f, 240f, 300f, 800f, 1800f, 0.3f, 0.3f, 42);
        return Synth.Normalize(b, 0.55f);
    }

    public static float[] StomachGrowl()
    {
        var b = Synth.Buffer(1f);
        var rng = new Rng(43);
        for (int i = 0; i < 5; i++)
        {
            // Growls last 0.28 s but start about 0.17 s apart, so neighbours overlap; Voice stops
            // at the buffer's end.
            float at = i * 0.17f + 0.05f * rng.Unit(), f = 70f + 50f * rng.Unit();
            // The end pitch is 0.8 to 1.3 times the start, so a growl may fall or rise.
            Synth.Voice(b, at, 0.28f, f, f * (0.8f + 0.5f * rng.Unit()), 220f, 480f, 0.8f, 1f, 44 + i);
        }
        return Synth.Normalize(b, 0.6f);
    }

    public static float[] FallingGroan()
    {
        var b = Synth.Buffer(1.4f);
        Synth.Voice(b, 0f, 1.35f, 185f, 78f, 520f, 850f, 0.5f, 1f, 49);
        return Synth.Normalize(b, 0.8f);
    }
}
