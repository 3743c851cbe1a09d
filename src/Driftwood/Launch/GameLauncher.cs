using Driftwood.Content;
using Driftwood.Engine;
using Driftwood.Game.Constants;
using Driftwood.Game.Session;
using Driftwood.Game.Settings;

namespace Driftwood.Launch;

/// <summary>Builds the runtime the options ask for and loads the first scene.</summary>
public static class GameLauncher
{
    /// <summary>The runtime of one run; benchmarks keep preferences in memory so they touch no user files.</summary>
    public static GameRuntime CreateRuntime(LaunchOptions options, TextWriter? logEcho, bool inMemoryPrefs = false)
    {
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            WallClock = TimeProvider.System,
            DataDirectory = inMemoryPrefs ? null : options.DataDir ?? LaunchOptions.DefaultDataDir(),
            Headless = options.Headless,
            LogEcho = logEcho,
            SystemLanguage = SystemLanguage.FromEnvironment(),
            Cheats = options.Cheats,
            Promo = options.Promo,
            DaySpeed = options.DaySpeed,
        });
        GameContent.Register(runtime);
        // Settings, their message bridge and the language exist before any scene, and survive scene changes.
        GameServices.InitBeforeScene(runtime);
        return runtime;
    }

    /// <summary>The start scene: the one asked for, else the menu, else the game while there is no menu.</summary>
    public static void LoadStartScene(GameRuntime runtime, LaunchOptions options)
    {
        if (options.LoadSlot is { } slot)
        {
            // As the menu does: name the slot, then start the game scene, which loads it.
            runtime.Prefs.SetInt(Main.SlotPref, slot);
            runtime.Scenes.LoadScene(SceneNames.Game);
            return;
        }
        var name = options.Scene ?? (runtime.Scenes.IsRegistered(SceneNames.Menu) ? SceneNames.Menu : SceneNames.Game);
        runtime.Scenes.LoadScene(name);
    }

    public static IFrameHost CreateWindow(GameRuntime runtime, LaunchOptions options) => new WindowHost(runtime, !options.Bench);

    /// <summary>
    /// The runtime of a window run: built on a worker while this thread opens the window, as both take a few hundred
    /// milliseconds and neither needs the other. Nothing else touches the runtime until it is handed back.
    /// </summary>
    public static GameRuntime CreateRuntimeBesideWindow(LaunchOptions options, TextWriter? logEcho)
    {
        var building = Task.Run(() => CreateRuntime(options, logEcho));
        WindowHost.OpenWindow(!options.Bench);
        var runtime = building.GetAwaiter().GetResult();
        runtime.MakeCurrent();
        return runtime;
    }
}
