using BenchmarkDotNet.Attributes;
using Driftwood.Engine;
using Driftwood.Launch;
using MainMenu = Driftwood.Game.Menu.Menu;

namespace Driftwood.Benchmarks;

/// <summary>The front door, headless: to the first menu frame, and from New game to the first frame of the game scene.</summary>
public class MenuToGameBenchmark
{
    private GameRuntime? runtime;

    [Benchmark]
    public void StartToFirstMenuFrame() => StartMenu(policyAccepted: false);

    [IterationSetup(Target = nameof(NewGameToFirstGameFrame))]
    public void OpenMenu()
    {
        runtime = StartMenu(policyAccepted: true);
    }

    /// <summary>The fade before the load runs on 1/60 s frames here; on screen it takes its 0.5 s of real time.</summary>
    [Benchmark]
    public void NewGameToFirstGameFrame()
    {
        var r = runtime!;
        r.Scenes.Active!.FindObjectOfType<MainMenu>()!.buttonNewGame!.Click();
        while (r.Scenes.Active!.Name != "Game") r.Tick(1.0 / 60, []);
        r.Tick(1.0 / 60, []);
    }

    private static GameRuntime StartMenu(bool policyAccepted)
    {
        var options = new LaunchOptions { Headless = true, Seed = 1 };
        var r = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        if (policyAccepted) r.Prefs.SetInt("policy_accept", 1);
        GameLauncher.LoadStartScene(r, options);
        r.Tick(1.0 / 60, []);
        return r;
    }
}
