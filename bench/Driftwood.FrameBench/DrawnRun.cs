/*
 * Starts a benchmark program as a child process, waits for it to end and parses what it printed.
 * Game and Reference choose the arguments, and both go through Run, which returns the standard
 * output or throws. The game prints finished figures, while the reference scene prints raw frame
 * times that are reduced here, so both end up as comparable RunFigures.
 */
using System.Diagnostics;
using System.Globalization;
using Driftwood.Launch;

namespace Driftwood.FrameBench;

/// <summary>Runs the game or the reference scene in a window on the current display and reads back its figures.</summary>
public static class DrawnRun
{
    /// <param name="fromSlot">Start from the data folder's save slot rather than a new game.</param>
    /// <param name="options">More of the game's command-line options.</param>
    public static RunFigures Game(string dataDir, bool fromSlot, int frames, string? screenshot = null, params string[] options)
    {
        string[] start = fromSlot ? ["--load-slot", BaseSlot.Slot.ToString(CultureInfo.InvariantCulture)] : ["--scene", "Game"];
        string[] shot = screenshot == null ? [] : ["--screenshot", screenshot];
        // A figure missing from the output, or not numeric, fails at the lookup below with a
        // KeyNotFoundException.
        var lines = Values(Run("Driftwood.dll", [.. start, .. shot, .. options, "--seed", "1", "--data-dir", dataDir, "--frames", N(frames), "--bench"]));
        return new RunFigures(lines["fps_median"], lines["frame_ms_p95"], lines["draw_calls_median"]);
    }

    public static RunFigures Reference(int frames)
    {
        var output = Run("Driftwood.ReferenceScene.dll", ["--frames", N(frames)]);
        var times = Line(output, "frame_ms").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Number).ToList();
        double median = FrameStatistics.Percentile(times, 0.5);
        // FPS comes from the median frame time: a median of 4 ms gives 1000 / 4 = 250.
        return new RunFigures(1000.0 / median, FrameStatistics.Percentile(times, 0.95), Number(Line(output, "draw_calls")));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Lines without ": " or with a non-numeric value are skipped as log text, but a numeric name
    /// printed twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, double> Values(string output) =>
        output.Split('\n').Select(l => l.Split(": ", 2)).Where(p => p.Length == 2 && double.TryParse(p[1], CultureInfo.InvariantCulture, out _))
            .ToDictionary(p => p[0].Trim(), p => Number(p[1]));

    private static string Line(string output, string name) =>
        output.Split('\n').FirstOrDefault(l => l.StartsWith(name + ": ", StringComparison.Ordinal))?[(name.Length + 2)..]
        ?? throw new InvalidOperationException($"no '{name}' in the output:\n{output}");

    private static string Run(string dll, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs; waiting first could hang for good once a
        // full pipe blocks the child.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} exited with {p.ExitCode}:\n{errors.Result}");
        return output.Result;
    }
}
