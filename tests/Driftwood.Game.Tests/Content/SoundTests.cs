/*
 * Checks the samples of the sound bank directly, without building a scene or playing anything. One
 * static bank serves the class: Clips hands out clip names, and the tests look the clip up again
 * by name. Level, loop joins and variety are measured on raw samples, while the bright and dark
 * pairs go through Brightness, which uses Rms to pick the windows worth counting.
 */
using Driftwood.Content.Sounds;

namespace Driftwood.Game.Tests.Content;

public sealed class SoundTests
{
    /// <summary>
    /// Static because the static Clips property reads it when the theory cases are listed; the
    /// tests then reuse the same bank.
    /// </summary>
    private static readonly SoundBank bank = new();

    public static TheoryData<string> Clips =>
        new(bank.Pooled.Concat(bank.Footsteps).Append(bank.Jump).Append(bank.Land).Append(bank.Splash).Append(bank.Music).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreAudibleAndNeverClip(string name)
    {
        // Single throws on a second match, so two clips sharing a name in these groups fail here
        // as well.
        var clip = bank.Pooled.Concat(bank.Footsteps).Concat([bank.Jump, bank.Land, bank.Splash, bank.Music]).Single(c => c.Name == name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 90f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // The mean level catches what a peak check would miss: one full-scale sample in a second
        // of silence gives sqrt(1/22050), about 0.007, and fails.
        float rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"{name} is almost silent ({rms})");
    }

    [Theory]
    [InlineData(SoundNames.Underwater)]
    [InlineData(SoundNames.Music)]
    public void LoopsJoinWithoutAJump(string name)
    {
        // When a clip loops, its last sample is followed by its first, so a large step between
        // them would be heard as a click.
        var samples = bank.Pooled.Append(bank.Music).Single(c => c.Name == name).Samples;
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f);
    }

    [Fact]
    public void FootstepsDiffer() =>
        Assert.Equal(bank.Footsteps.Length, bank.Footsteps.Select(c => string.Join(",", c.Samples.Take(400))).Distinct().Count());

    /// <summary>Clinks, clicks and shrieks are bright; thuds, thumps, growls and booms are dark.</summary>
    [Theory]
    [InlineData(SoundNames.Pick, SoundNames.Build)]
    [InlineData(SoundNames.UiButtonClick, SoundNames.HitHand)]
    [InlineData(SoundNames.DinoRoarTakeDamage, SoundNames.DinoGrowlAttackMode)]
    [InlineData(SoundNames.Axe, SoundNames.Explosion)]
    [InlineData(SoundNames.TakeDamageLittle, SoundNames.TakeDamageHunger)]
    public void BrightSoundsAreBrighterThanDarkOnes(string bright, string dark) =>
        Assert.True(Brightness(bright) > 2f * Brightness(dark), $"{bright} {Brightness(bright)} vs {dark} {Brightness(dark)}");

    /// <summary>Zero crossings per second over the loud windows: a rough measure of where the energy sits.</summary>
    private static float Brightness(string name)
    {
        // At 22050 samples per second a window lasts about 12 ms. The integer division drops a
        // partial last window, and a clip shorter than one window leaves Max with nothing and
        // throws.
        const int window = 256;
        var x = bank.Pooled.Single(c => c.Name == name).Samples;
        var windows = Enumerable.Range(0, x.Length / window).Select(w => x.AsSpan(w * window, window).ToArray()).ToList();
        float loudest = windows.Max(Rms);
        int crossings = 0, samples = 0;
        // Quiet windows are left out so that fading tails and gaps do not dilute the rate.
        foreach (var w in windows.Where(w => Rms(w) > 0.2f * loudest))
        {
            samples += w.Length;
            for (int i = 1; i < w.Length; i++)
                if (w[i] * w[i - 1] < 0f) crossings++;
        }
        // A pure tone crosses zero twice per cycle, so 440 Hz comes out near 880.
        return crossings * (float)Synth.Rate / samples;
    }

    private static float Rms(float[] w) => MathF.Sqrt(w.Average(v => v * v));
}
