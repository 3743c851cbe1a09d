using System.Globalization;
using System.Text.RegularExpressions;

namespace Driftwood.PlayTests;

public class RenderPlayTests
{
    /// <summary>
    /// The check scene seen from its three views, as the game draws it (instanced, merged, occluded) and as its
    /// reference (every renderer alone, nothing occluded). Seams narrower than a pixel between placed pieces count as
    /// closed, so one-pixel lines may differ; anything more is a fault.
    /// </summary>
    [Fact]
    public void Batched_merged_and_occluded_frames_match_the_reference_picture()
    {
        using var dir = new TempFolder();
        var r = GameProcess.Run([dir.Path], window: true, program: "Driftwood.RenderCheck.dll");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        var views = Regex.Matches(r.Output, @"(?m)^(\w+): (\d+) of (\d+) pixels differ");
        Assert.Equal(3, views.Count);
        foreach (Match view in views)
        {
            double share = double.Parse(view.Groups[2].Value, CultureInfo.InvariantCulture) / double.Parse(view.Groups[3].Value, CultureInfo.InvariantCulture);
            Assert.True(share <= 0.0005, $"{view.Value} (Driftwood.RenderCheck OUTDIR under xvfb-run keeps the pictures)");
        }
    }
}
