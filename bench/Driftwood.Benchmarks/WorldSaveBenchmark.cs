using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood.Engine;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.Benchmarks;

/// <summary>Saving and loading a slot of the Game scene with 500 placed structures.</summary>
/// <remarks>
/// A load calls much of its code once, so the runtime only swaps in optimised code after some thirty loads; the
/// warm-up runs past that, so the figures are the steady state and not the first loads' unoptimised code.
/// </remarks>
[MemoryDiagnoser]
[WarmupCount(40)]
public class WorldSaveBenchmark
{
    private const int Pieces = 500;
    private const int FloorId = 202;
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game" };
        runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        var main = Main.Inst!;
        var floor = main.collection!.GetSO(FloorId)!.GameObject;
        for (int i = 0; i < Pieces; i++)
        {
            var piece = main.Scene.Instantiate(floor, main.staticObjectPath);
            piece.Transform.Position = new Vector3(i % 25 * 3f, 20f, i / 25 * 3f);
        }
        runtime.Tick(1.0 / 60, []);
        main.Save(1);
    }

    [Benchmark]
    public void SaveSlot() => Main.Inst!.Save(1);

    /// <summary>One simulation frame with a save in it, as pressing a save slot gives.</summary>
    [Benchmark]
    public void FrameWithSave()
    {
        runtime.Tick(1.0 / 60, []);
        Main.Inst!.Save(1);
    }

    [IterationSetup(Target = nameof(LoadSlot))]
    public void FreshScene()
    {
        runtime.Prefs.SetInt(Main.SlotPref, 0);
        runtime.Scenes.LoadScene("Game");
    }

    [Benchmark]
    public bool LoadSlot() => Main.Inst!.Load(1);
}
