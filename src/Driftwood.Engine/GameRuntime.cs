using Driftwood.Engine.Input;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Storage;
using Driftwood.Engine.Time;

namespace Driftwood.Engine;

/// <summary>
/// One run of the game: clock, input, log, preferences, random source and scenes, and the frame loop that
/// calls everything in its fixed order.
/// </summary>
public sealed class GameRuntime
{
    /// <summary>
    /// A slow frame runs at most this many physics steps; the rest are dropped. A third of a second at 60 Hz, so frames
    /// down to 3 per second keep physics in step with game time.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 20;

    // The one ambient pointer: the run this flow of control works for. Each test's flow has its own, so runs in
    // parallel tests never see each other.
    private static readonly AsyncLocal<GameRuntime?> current = new();

    private readonly Dictionary<string, Random> streams = [];

    public GameRuntime(RuntimeOptions options)
    {
        MakeCurrent();
        Options = options;
        Log = new Log(options.LogEcho);
        Clock = new Clock(options.FixedStep);
        Random = new Random(options.Seed);
        Prefs = new PreferenceStore(options.DataDirectory, Log, options.WallClock);
        GameTime = new ClockTimeProvider(() => Clock.GameTicks);
        RealTime = new ClockTimeProvider(() => Clock.RealTicks);
        Scenes = new SceneManager(this);
    }

    public RuntimeOptions Options { get; }
    public Log Log { get; }
    public Clock Clock { get; }
    public Random Random { get; }

    /// <summary>
    /// A random source of its own for one subsystem, seeded from the run's seed and its name, so what one subsystem
    /// draws never shifts what the others draw: a replay of gathering stays the same when creatures roam.
    /// </summary>
    public Random RandomStream(string name)
    {
        if (streams.TryGetValue(name, out var known)) return known;
        int hash = 17;
        foreach (char c in name) hash = unchecked(hash * 31 + c);
        var stream = new Random(unchecked(Options.Seed * 486187739 + hash));
        streams[name] = stream;
        return stream;
    }

    /// <summary>The only wall clock game and engine code reads (<see cref="RuntimeOptions.WallClock"/>).</summary>
    public TimeProvider WallClock => Options.WallClock;
    public PreferenceStore Prefs { get; }
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public Content.AssetStore Assets { get; } = new();

    /// <summary>The run that created, ticked or loaded a scene last on this flow of control.</summary>
    public static GameRuntime? Current => current.Value;

    /// <summary>The services of this run; they outlive scene changes unless they are components of a scene.</summary>
    public RunServices Services { get; } = new();

    /// <summary>R3 time provider that follows game time (stands still at time scale 0).</summary>
    public ClockTimeProvider GameTime { get; }

    /// <summary>R3 time provider that follows real time.</summary>
    public ClockTimeProvider RealTime { get; }

    /// <summary>R3 frame provider advanced once per frame, after the frame calls.</summary>
    public ClockFrameProvider Frames { get; } = new();

    /// <summary>R3 frame provider advanced once per physics step.</summary>
    public ClockFrameProvider FixedFrames { get; } = new();

    /// <summary>Exceptions caught from components since start.</summary>
    public int ErrorCount { get; private set; }

    public Rendering.Screen Screen { get; } = new();

    /// <summary>Pauses every sound at once, while something covers the game.</summary>
    public bool AudioPaused { get; set; }

    /// <summary>Set by the game: the host silences every sound while its window does not have the focus.</summary>
    public bool MuteWhenUnfocused { get; set; }

    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Set once <see cref="Shutdown"/> has begun: the run is ending and creates nothing new.</summary>
    public bool IsShuttingDown { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Logs an exception that escaped a component, with its stack, and lets play go on.</summary>
    public void ReportError(Exception e, string where)
    {
        ErrorCount++;
        Log.Error($"Exception in {where}: {e}");
    }

    /// <summary>One frame: starts, physics steps, frame calls, timers, routines, late calls, systems, destroys.</summary>
    public void Tick(double realSeconds, IEnumerable<InputEvent> input)
    {
        MakeCurrent();
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame(input);
        ForScenes(s => s.RunPendingStarts());

        int steps = Clock.PendingFixedSteps(MaxFixedStepsPerFrame);
        for (int i = 0; i < steps; i++)
        {
            Clock.InFixedStep = true;
            ForScenes(s => s.RunFixedStep());
            FixedFrames.Advance(e => ReportError(e, "fixed-step stream"));
            Clock.InFixedStep = false;
            Clock.AdvanceFixedStep();
        }
        Clock.DropFixedBacklog();

        ForScenes(s => s.RunUpdate());
        Frames.Advance(e => ReportError(e, "frame stream"));
        FireTimers(GameTime);
        FireTimers(RealTime);
        ForScenes(s => s.RunRoutines());
        ForScenes(s => s.RunLateUpdate());
        ForScenes(s => s.RunEndOfFrame());
        Scenes.EndOfFrame();
    }

    /// <summary>Application focus lost or regained.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        ForScenes(s => s.BroadcastApplicationPause(paused));
    }

    public void Shutdown()
    {
        MakeCurrent();
        IsShuttingDown = true;
        ForScenes(s => s.BroadcastApplicationQuit());
        Prefs.Save();
        Prefs.Dispose();
    }

    /// <summary>Makes this the run that the current flow of control works for.</summary>
    public void MakeCurrent() => current.Value = this;

    private void FireTimers(ClockTimeProvider provider)
    {
        try { provider.Fire(); }
        catch (Exception e) { ReportError(e, "timer"); }
    }

    private void ForScenes(Action<Scene> action)
    {
        foreach (var s in Scenes.Loaded.ToArray())
            if (s.IsLoaded) action(s);
    }
}
