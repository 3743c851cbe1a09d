using Driftwood.Harness.Crash;
using Xunit.Abstractions;

namespace Driftwood.PlayTests;

/// <summary>The short crash run: the real game saving in a loop, killed 20 times; the long one kills it 200 times (see the README).</summary>
public class CrashTests(ITestOutputHelper output)
{
    [Fact]
    public void A_game_killed_while_saving_leaves_a_preference_file_that_reads_and_slots_that_load()
    {
        var report = CrashRun.Run(kills: 20, seed: 5);
        foreach (var line in report.Lines()) output.WriteLine(line);

        Assert.True(report.Passed, string.Join("\n", report.Lines()));
        Assert.True(report.SlotsChecked > 0, "no slot was ever saved");
    }
}
