using BenchmarkDotNet.Attributes;
using Driftwood.Engine;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.Benchmarks;

/// <summary>One headless frame of the fully populated Game scene: physics steps, components, timers, routines.</summary>
[MemoryDiagnoser]
public class SimulationFrameBenchmark
{
    private GameRuntime runtime = null!;
    private int frames;

    [GlobalSetup]
    public void Setup()
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game" };
        runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        GameLauncher.LoadStartScene(runtime, options);
        for (int i = 0; i < 120; i++) runtime.Tick(1.0 / 60, []);
    }

    [Benchmark]
    public void Frame()
    {
        runtime.Tick(1.0 / 60, []);
        // A benchmark runs for many game minutes: keep the player fed, or the lose screen stops the clock.
        if (++frames % 3600 == 0) Main.Inst!.player!.AddStat(100, 100, 100, 100);
    }
}
