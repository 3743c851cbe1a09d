namespace Driftwood.Engine.Raylib.Audio;

public static class Pcm16
{
    /// <summary>Samples in [−1, 1] as signed 16-bit PCM; louder samples are clipped.</summary>
    public static short[] FromSamples(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
