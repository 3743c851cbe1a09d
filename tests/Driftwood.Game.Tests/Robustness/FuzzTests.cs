/*
 * Runs the harness's save and preference fuzzers with small case counts and fixed seeds, so a
 * failure can be repeated. The report lines go to the test output and also serve as the failure
 * message.
 */
using Driftwood.Harness.Fuzz;
using Xunit.Abstractions;

namespace Driftwood.Game.Tests.Robustness;

/// <summary>The short fuzz of both readers; the long one runs 100,000 cases of each (see the README).</summary>
public class FuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Damaged_save_records_end_in_a_record_or_absent_never_an_exception()
    {
        var report = SaveFuzz.Run(cases: 2_000, seed: 11);
        foreach (var line in report.Lines()) output.WriteLine(line);

        Assert.True(report.Passed, string.Join("\n", report.Lines()));
        // Both outcomes must occur, or the damage was too mild or too heavy to exercise both
        // paths.
        Assert.True(report.Outcomes.GetValueOrDefault("record") > 0 && report.Outcomes.GetValueOrDefault("absent") > 0);
    }

    [Fact]
    public void Damaged_preference_files_are_read_or_set_aside_never_lost_and_always_saved_again()
    {
        var folder = FuzzFolder.Create();
        try
        {
            var report = PrefsFuzz.Run(cases: 1_000, seed: 12, folder);
            foreach (var line in report.Lines()) output.WriteLine(line);

            Assert.True(report.Passed, string.Join("\n", report.Lines()));
            // Requires three different kinds of outcome, so a run that reached only some of them
            // fails.
            Assert.Equal(3, report.Outcomes.Count);
        }
        finally
        {
            // Runs even when an assertion throws, so no folder is left behind.
            Directory.Delete(folder, true);
        }
    }
}
