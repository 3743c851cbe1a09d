using System.Diagnostics;
using Driftwood.Diagnostics;
using Driftwood.Game.Core;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.Harness.Soak;

/// <summary>
/// The random player on the real Game scene, headless at a fixed step, with its preferences and saves in a folder of
/// its own; the invariants are checked after every frame.
/// </summary>
public static class SoakRun
{
    /// <summary>One game-hour is a real minute (the clock's time scale of 60); the engine's game time is that real time.</summary>
    public const double GameSecondsPerHour = 60.0;
    public const double GameSecondsPerDay = 24 * GameSecondsPerHour;
    public const double FrameSeconds = 1.0 / 60.0;
    private const string GameScene = "Game";
    private static readonly string[] Outcomes = ["pickup", "craft", "build", "eat"];

    /// <summary>Plays <paramref name="gameHours"/>; <paramref name="progress"/> hears of each game-day.</summary>
    public static SoakReport Play(double gameHours, int seed, TextWriter? progress = null)
    {
        var folder = Directory.CreateTempSubdirectory("driftwood-soak-");
        try
        {
            return Play(gameHours, seed, folder.FullName, progress);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    private static SoakReport Play(double gameHours, int seed, string dataDir, TextWriter? progress)
    {
        var watch = Stopwatch.StartNew();
        var options = new LaunchOptions { Headless = true, Seed = seed, Scene = GameScene, DataDir = dataDir, FixedDt = FrameSeconds };
        var runtime = GameLauncher.CreateRuntime(options, null);
        GameLauncher.LoadStartScene(runtime, options);
        var player = new RandomPlayer(seed);
        var checks = new SoakInvariants(runtime);
        double end = gameHours * GameSecondsPerHour;
        // Paused frames add no game time; a run that stops gaining it is stuck, which the report shows.
        long maxFrames = (long)(3 * end / FrameSeconds) + 1000;
        long afterFirstDay = 0;
        int day = 0;
        long frame = 0;
        for (; runtime.Clock.Time < end && frame < maxFrames; frame++)
        {
            var main = runtime.Services.Find<Main>() is { } m && m.GameObject.Scene == runtime.Scenes.Active ? m : null;
            runtime.Tick(FrameSeconds, player.Next(main));
            checks.Check(frame);
            if (player.LoadRequest is { } slot)
            {
                // As the menu does: name the slot, then start the game scene, which loads it.
                runtime.Prefs.SetInt(Main.SlotPref, slot);
                runtime.Scenes.RequestLoad(GameScene);
                player.LoadRequest = null;
            }
            if (runtime.Clock.Time < (day + 1) * GameSecondsPerDay) continue;
            day++;
            if (day == 1) afterFirstDay = SettledMemory();
            progress?.WriteLine($"game-day {day}: frame {frame}, {checks.Total} violations, hash {StateHash.Of(runtime)}, {GC.GetTotalMemory(false) / 1024} KiB");
        }
        var hash = StateHash.Of(runtime);
        // What came of the play, by the sounds it made.
        var played = Outcomes.ToDictionary(name => name, name => runtime.Services.Find<SoundController>()?.playedSounds.Count(s => s == name) ?? 0);
        long atEnd = SettledMemory();
        runtime.Shutdown();
        var firsts = checks.Firsts.ToList();
        if (runtime.Clock.Time < end) firsts.Add($"stuck: {runtime.Clock.Time:0} of {end:0} game seconds in {frame} frames");
        return new SoakReport(runtime.Clock.Time / GameSecondsPerDay, frame, checks.Total + (runtime.Clock.Time < end ? 1 : 0), firsts,
            afterFirstDay, atEnd, hash, player.Done, played, watch.Elapsed);
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
