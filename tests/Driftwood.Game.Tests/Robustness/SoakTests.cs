using Driftwood.Harness.Soak;
using Xunit.Abstractions;

namespace Driftwood.Game.Tests.Robustness;

/// <summary>The short soak: one game-hour of the random player; the long one plays ten game-days (see the README).</summary>
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void An_hour_of_random_play_keeps_every_invariant_and_replays_to_the_same_state()
    {
        var first = SoakRun.Play(gameHours: 1, seed: 3);
        foreach (var line in first.Lines()) output.WriteLine(line);

        Assert.True(first.Violations == 0, string.Join("\n", first.Lines()));
        Assert.True(first.GameDays >= 1.0 / 24, $"only {first.GameDays * 24:0.00} game-hours were played");
        Assert.Equal(first.Hash, SoakRun.Play(gameHours: 1, seed: 3).Hash);
    }
}
