using Driftwood.Engine;
using Driftwood.Game.Ads;

namespace Driftwood.Game.Tests.Ads;

/// <summary>
/// One run with a timer registry of "main" (120 s) and "other" (no limit); the wall clock is moved by hand, and
/// preferences live in the data directory when one is given, so a second rig over it is the next start.
/// </summary>
internal sealed class TimerRig : IDisposable
{
    public TimerRig(ManualWallClock clock, string? dataDirectory = null, Action<ZelTimer.Tmr>? setMain = null, Action<GameRuntime>? beforeStart = null)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 1, Headless = true, WallClock = clock, DataDirectory = dataDirectory });
        Runtime.Scenes.Register("Test", _ => { });
        Runtime.Scenes.LoadScene("Test");
        beforeStart?.Invoke(Runtime);
        var main = new ZelTimer.Tmr { nameTimer = "main", maxTime = 120f };
        setMain?.Invoke(main);
        var go = Runtime.Scenes.Persistent.CreateObject("ZelTimer");
        go.SetActive(false);
        Timers = go.AddComponent<ZelTimer>();
        Timers.timers = [main, new ZelTimer.Tmr { nameTimer = "other" }];
        go.SetActive(true);
    }

    public GameRuntime Runtime { get; }
    public ZelTimer Timers { get; }
    public ZelTimer.Tmr Main => Timers.GetTimer("main")!;
    public ZelTimer.Tmr Other => Timers.GetTimer("other")!;

    public void RunFor(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) Runtime.Tick(1.0 / 60.0, []);
    }

    public void Dispose()
    {
        foreach (var s in Runtime.Scenes.Loaded.ToArray())
            foreach (var root in s.RootObjects.ToArray()) s.DestroyImmediate(root);
    }
}
