using System.Diagnostics;
using System.Globalization;
using Driftwood.Engine.Raylib;
using Driftwood.Game.Session;
using Driftwood.Launch;
using Driftwood.RenderCheck;

namespace Driftwood.FrameBench;

/// <summary>
/// The night view of the effects check with its eight torch lights and two fires, against the same view with the
/// lights off and the fires out, in turns within one window: median frame times and the cost of the effects.
/// </summary>
public static class NightLightsBench
{
    public static void Run(int rounds, int frames, string? screenshot)
    {
        var options = new LaunchOptions { Seed = 1, Scene = "Game" };
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        using var host = new RaylibHost(runtime, new HostSettings(FollowGameFrameRate: false));
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        var main = runtime.Services.Find<Main>()!;
        var ahead = EffectsScene.Ahead(main);
        EffectsScene.Night(main.Scene);
        var lights = EffectsScene.Torches(main.Scene, ahead);
        var fires = EffectsScene.Fires(main.Scene, ahead);
        var lit = new List<double>();
        var unlit = new List<double>();
        var litCalls = new List<double>();
        var unlitCalls = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            foreach (bool on in new[] { false, true })
            {
                foreach (var l in lights) l.Enabled = on;
                foreach (var f in fires) f.SetActive(on);
                Frames(runtime, host, frames, on ? lit : unlit, on ? litCalls : unlitCalls);
            }
        }
        if (screenshot != null) host.SaveScreenshot(screenshot);
        double a = Median(unlit), b = Median(lit);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"unlit: {a:0.00} ms ({1000 / a:0.0} FPS, {Median(unlitCalls):0} draw calls); 8 point lights + 2 fires: {b:0.00} ms ({1000 / b:0.0} FPS, {Median(litCalls):0} draw calls); cost {100 * (b - a) / a:+0.0;-0.0} %"));
        runtime.Shutdown();
    }

    private static void Frames(Driftwood.Engine.GameRuntime runtime, RaylibHost host, int frames, List<double> times, List<double> calls)
    {
        // The first frames after a switch settle caches and buffers; they are not counted.
        for (int i = 0; i < frames + 30; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(1.0 / 60, []);
            host.Render();
            if (i < 30) continue;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            calls.Add(host.LastFrame.DrawCalls);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
