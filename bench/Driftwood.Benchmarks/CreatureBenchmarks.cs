using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood.Engine;
using Driftwood.Engine.Navigation;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.Benchmarks;

/// <summary>
/// The headless Game scene with its full population round the player (ten ground creatures and three flyers) and
/// path queries across Start Isle's walkable surface.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CreatureBenchmarks
{
    private GameRuntime runtime = null!;
    private NavigationWorld navigation = null!;
    private readonly List<NavCorner> corners = [];
    private (Vector3 From, Vector3 To)[] queries = [];
    private int frames, query;

    /// <summary>Creatures alive after the run, so a figure from a stopped world shows.</summary>
    [GlobalCleanup]
    public void Report() => Console.WriteLine($"creatures active: {runtime.Services.Find<Main>()!.spawnBot!.botList.Count(b => b.isActive.Value)}, time scale {runtime.Clock.TimeScale}, game time {runtime.Clock.Time:0}");

    [GlobalSetup]
    public void Setup()
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game" };
        runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        var spawner = runtime.Services.Find<Main>()!.spawnBot!;
        while (spawner.botList.Count < spawner.countBot || spawner.botFlyList.Count < spawner.countBotFly) spawner.CheckAndSpawnBot();
        for (int i = 0; i < 120; i++) FrameWithCreatures();
        navigation = runtime.Scenes.Active!.Navigation();
        var random = new Random(3);
        queries = Enumerable.Range(0, 256).Select(_ => (Walkable(random), Walkable(random))).ToArray();
    }

    [Benchmark]
    public void FrameWithCreatures()
    {
        runtime.Tick(1.0 / 60, []);
        // The creatures bite: keep the player standing, or the lose screen stops the clock.
        if (++frames % 30 == 0) runtime.Services.Find<Main>()!.player!.AddStat(100, 100, 100, 100);
    }

    [Benchmark]
    public bool PathAcrossTheIsland()
    {
        var (from, to) = queries[query++ & 255];
        return navigation.CalculatePath(from, to, NavAreas.All, corners);
    }

    private Vector3 Walkable(Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 80f - 40f, 20f, random.NextSingle() * 80f - 40f);
            if (navigation.SamplePosition(p, out var hit, 30f, NavAreas.Walkable)) return hit.Position;
        }
    }
}
