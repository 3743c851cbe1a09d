using Driftwood.Content.Sounds;

namespace Driftwood.Game.Tests.Content;

public sealed class SoundTests
{
    private static readonly SoundBank bank = new();

    public static TheoryData<string> Clips =>
        new(bank.Pooled.Concat(bank.Footsteps).Append(bank.Jump).Append(bank.Land).Append(bank.Splash).Append(bank.Music).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreAudibleAndNeverClip(string name)
    {
        var clip = bank.Pooled.Concat(bank.Footsteps).Concat([bank.Jump, bank.Land, bank.Splash, bank.Music]).Single(c => c.Name == name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 90f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        float rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"{name} is almost silent ({rms})");
    }

    [Theory]
    [InlineData(SoundNames.Underwater)]
    [InlineData(SoundNames.Music)]
    public void LoopsJoinWithoutAJump(string name)
    {
        var samples = bank.Pooled.Append(bank.Music).Single(c => c.Name == name).Samples;
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f);
    }

    [Fact]
    public void FootstepsDiffer() =>
        Assert.Equal(bank.Footsteps.Length, bank.Footsteps.Select(c => string.Join(",", c.Samples.Take(400))).Distinct().Count());
}
