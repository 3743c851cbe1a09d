using System.Diagnostics;
using System.Text.Json;

namespace Driftwood.PlayTests;

/// <summary>Runs the real game executable, headless or in a window under Xvfb, and collects what it wrote.</summary>
internal static class GameProcess
{

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="program">The program to run, the game unless a test brings its own.</param>
    public static Result Run(IEnumerable<string> args, bool window, int timeoutSeconds = 120, string program = "Driftwood.dll")
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window)
        {
            psi.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("the window tests need xvfb-run (Debian package xvfb)");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// A run with a seed and fixed frame time (<paramref name="fixedDt"/> seconds, a 60 Hz frame unless given), headless
    /// unless <paramref name="window"/>, taking input from <paramref name="replay"/>; returns its dump.
    /// </summary>
    public static JsonElement Dump(TempFolder dir, int frames, string replay = "", int seed = 1, string name = "dump", string[]? extra = null, bool window = false,
        string fixedDt = "0.0166666667")
    {
        var replayPath = Path.Combine(dir.Path, name + ".replay");
        File.WriteAllText(replayPath, replay);
        var dumpPath = Path.Combine(dir.Path, name + ".json");
        string[] mode = window ? [] : ["--headless"];
        var r = Run([.. mode, "--scene", "Game", "--seed", seed.ToString(), "--fixed-dt", fixedDt,
            "--frames", frames.ToString(), "--data-dir", dir.Path, "--replay", replayPath, "--dump-state", dumpPath, .. extra ?? []],
            window, timeoutSeconds: window ? 600 : 120);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
        return doc.RootElement.Clone();
    }

    private static string? FindOnPath(string exe) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, exe)).FirstOrDefault(File.Exists);
}
