using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Driftwood.Engine;
using Driftwood.Engine.Physics;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.World;
using Driftwood.Launch;

namespace Driftwood.Benchmarks;

/// <summary>
/// The headless Game scene running a chain of ten explosive barrels three metres apart among fifty loose logs, from the
/// first blast to the last; it also reports the slowest single frame of each chain, which must stay under 8 ms. The game
/// has played ten seconds before the first chain, as it has when a player lights a barrel, so the warm-up chain is the
/// player's first.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class ExplosionChainBenchmark
{
    private const int Barrels = 10, Logs = 50;
    private static readonly Vector3 Site = new(150f, 30f, -150f);
    private GameRuntime runtime = null!;
    private Main main = null!;
    private ExplosionObject first = null!;
    private readonly List<(double Ms, int Frame, int Collections)> worstPerChain = [];

    [GlobalSetup]
    public void Setup()
    {
        // As the game compiles its code behind the menu, so the first blast does not wait for the compiler.
        JitWarmup.Compile(JitWarmup.GameAssemblies);
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game" };
        runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        main = runtime.Services.Find<Main>()!;
        (main.spawnBot!.countBot, main.spawnBot.countBotFly) = (0, 0);
        for (int i = 0; i < 600; i++) runtime.Tick(1.0 / 60, []);
    }

    [IterationSetup]
    public void LayOutTheChain()
    {
        var random = new Random(5);
        for (int i = 0; i < Barrels; i++)
        {
            var barrel = Spawn(20, Site + new Vector3(3f * i, 0f, 0f)).GetComponent<ExplosionObject>()!;
            if (i == 0) first = barrel;
        }
        for (int i = 0; i < Logs; i++)
            Spawn(522, Site + new Vector3(random.NextSingle() * 3f * Barrels, random.NextSingle() * 2f - 1f, random.NextSingle() * 6f - 3f));
        runtime.Tick(1.0 / 60, []);
    }

    [Benchmark]
    public int ChainOfTenAmongFiftyLogs()
    {
        first.Explosion(false);
        var clock = new Stopwatch();
        int frames = 0;
        var worst = (Ms: 0.0, Frame: 0, Collections: 0);
        // Each link's fuse burns at most a second; the last one is gone two seconds after its blast.
        for (; frames < 60 * (Barrels + 3); frames++)
        {
            int collections = GC.CollectionCount(0);
            clock.Restart();
            runtime.Tick(1.0 / 60, []);
            if (clock.Elapsed.TotalMilliseconds > worst.Ms) worst = (clock.Elapsed.TotalMilliseconds, frames, GC.CollectionCount(0) - collections);
        }
        worstPerChain.Add(worst);
        // Only the laid-out barrels: the level's own stand on Iron Rock, far from the blasts.
        if (main.mobileObjectPath!.GameObject.GetComponentsInChildren<ExplosionObject>().Any()) throw new InvalidOperationException("The chain broke.");
        return frames;
    }

    [IterationCleanup]
    public void Sweep()
    {
        foreach (var held in main.mobileObjectPath!.GameObject.GetComponentsInChildren<ThrowObject>()) runtime.Scenes.Active!.Destroy(held.GameObject);
        runtime.Tick(1.0 / 60, []);
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine("slowest frame of each chain (ms at frame, collections in it; the first is the warm-up, budget 8 ms): "
        + string.Join(", ", worstPerChain.Select(w => $"{w.Ms:0.00} at {w.Frame} ({w.Collections} gc)")));

    private Driftwood.Engine.Objects.GameObject Spawn(int id, Vector3 at)
    {
        var template = main.collection!.GetSO(id)!.GameObject;
        var go = runtime.Scenes.Active!.Instantiate(template, main.mobileObjectPath);
        go.Transform.Position = at;
        if (go.GetComponent<ThrowObject>() is { } held) held.isUtilized = true;
        if (go.GetComponent<Rigidbody>() is { } body) body.UseGravity = false;
        return go;
    }
}
