/*
 * Makes the clips for walking, jumping, landing and wading from filtered noise, with low tones
 * added for weight in the steps and the landing. Each method fills its own buffer and normalizes
 * it last. Footstep takes a variant that shifts both pitch and seeds.
 */
namespace Driftwood.Content.Sounds;

/// <summary>Footsteps on sand and grass, the jump, the landing and a step in shallow water.</summary>
public static class MovementSounds
{
    /// <summary>
    /// SoundBank renders variants 0 to 3 from this count, so changing it changes the length of its
    /// Footsteps array.
    /// </summary>
    public const int FootstepCount = 4;

    public static float[] Footstep(int variant)
    {
        var b = Synth.Buffer(0.16f);
        // Each variant is 8% higher than variant 0: variant 3 gives 1.24, so its noise band starts
        // at 1612 Hz, not 1300.
        float tone = 1.0f + 0.08f * variant;
        Synth.Noise(b, 0f, 0.14f, 0.006f, 0.035f, FilterKind.BandPass, 1300f * tone, 700f * tone, 0.9f, 1f, 51 + variant);
        Synth.Noise(b, 0.01f, 0.08f, 0.002f, 0.02f, FilterKind.HighPass, 3500f, 3000f, 0.8f, 0.25f, 61 + variant);
        Synth.Tone(b, 0f, 0.08f, 110f * tone, 70f, 0.002f, 0.025f, 0.35f);
        return Synth.Normalize(b, 0.45f);
    }

    public static float[] Jump()
    {
        var b = Synth.Buffer(0.22f);
        Synth.Noise(b, 0f, 0.2f, 0.03f, 0.05f, FilterKind.BandPass, 700f, 1600f, 1.2f, 1f, 71);
        Synth.Noise(b, 0f, 0.08f, 0.004f, 0.02f, FilterKind.BandPass, 1200f, 800f, 0.9f, 0.6f, 72);
        return Synth.Normalize(b, 0.45f);
    }

    public static float[] Land()
    {
        var b = Synth.Buffer(0.24f);
        Synth.Tone(b, 0f, 0.2f, 120f, 60f, 0.002f, 0.05f, 1f);
        Synth.Noise(b, 0f, 0.18f, 0.003f, 0.05f, FilterKind.BandPass, 1100f, 500f, 0.8f, 0.9f, 73);
        return Synth.Normalize(b, 0.6f);
    }

    public static float[] Splash()
    {
        var b = Synth.Buffer(0.4f);
        Synth.Noise(b, 0f, 0.35f, 0.008f, 0.09f, FilterKind.BandPass, 900f, 2600f, 0.9f, 1f, 74);
        Synth.Noise(b, 0.03f, 0.3f, 0.02f, 0.07f, FilterKind.HighPass, 4000f, 5000f, 0.7f, 0.3f, 75);
        var rng = new Rng(76);
        for (int i = 0; i < 4; i++)
        {
            // The time is drawn before the pitch, and swapping them would change the clip. Drops
            // start between 0.05 and 0.25 s, so the latest ends by 0.3 s.
            float at = 0.05f + 0.2f * rng.Unit(), f = 500f + 600f * rng.Unit();
            Synth.Tone(b, at, 0.05f, f, f * 1.8f, 0.003f, 0.015f, 0.2f);
        }
        return Synth.Normalize(b, 0.5f);
    }
}
