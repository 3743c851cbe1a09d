using BenchmarkDotNet.Attributes;
using Driftwood.Launch;

namespace Driftwood.Benchmarks;

/// <summary>From nothing to the first frame of the Game scene, headless.</summary>
public class StartupBenchmark
{
    [Benchmark]
    public void StartToFirstGameFrame()
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game" };
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
    }
}
