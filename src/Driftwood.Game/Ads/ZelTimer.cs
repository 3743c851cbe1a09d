using System.Globalization;
using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Ads;

/// <summary>
/// Named count-up timers that go on while the game is closed: saved to the preferences when the game goes to the
/// background or quits, and on return the wall-clock time spent away is added.
/// </summary>
public sealed partial class ZelTimer : Component
{
    public const string TimerKeyPrefix = "timer_";
    public const string LastTimerKey = "last_timer";

    // Only differences of it count; the origin is kept for the stored values of existing installs.
    private static readonly DateTimeOffset Origin = new(1970, 1, 1, 8, 0, 0, TimeSpan.Zero);

    public List<Tmr> timers = [];

    /// <summary>Now, in wall-clock milliseconds.</summary>
    [NotCloned] public double currentTime;

    /// <summary>The wall-clock milliseconds stored at the last save.</summary>
    [NotCloned] public double lastTime;

    /// <summary>Seconds spent away, found at the last load.</summary>
    [NotCloned] public float deltaTime;

    /// <summary>The current run's registry.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static ZelTimer? Inst => GameRuntime.Current is { } runtime ? InstOf(runtime) : null;
#pragma warning restore RS0030

    public static ZelTimer? InstOf(GameRuntime runtime) =>
        runtime.Services.Find<ZelTimer>() ?? runtime.Scenes.Loaded.Select(s => s.FindObjectOfType<ZelTimer>(true)).FirstOrDefault(t => t != null);

    public Tmr? GetTimer(string nameTmr) => timers.Find(t => t.nameTimer == nameTmr);

    public Tmr? SetTimer(string nameTmr, float timeInSecond)
    {
        var timer = GetTimer(nameTmr);
        if (timer != null) timer.time.Value = timeInSecond;
        return timer;
    }

    public Tmr? SetMaxTimer(string nameTmr, float max)
    {
        var timer = GetTimer(nameTmr);
        if (timer == null) return null;
        timer.maxTime = max;
        timer.CheckTimeOff();
        return timer;
    }

    protected override void Awake()
    {
        var registered = Runtime.Services.Find<ZelTimer>();
        if (registered != null && registered != this)
        {
            Scene.DestroyImmediate(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable() => LoadTimers();

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    protected override void Update()
    {
        currentTime = Now();
        float dt = Clock.DeltaTime;
        foreach (var timer in timers)
        {
            if (!timer.isCanGo || (timer.maxTime > 0f && timer.time.Value >= timer.maxTime)) continue;
            timer.time.Value += dt;
            timer.CheckTimeOff();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveTimers();
        else LoadTimers();
    }

    protected override void OnApplicationQuit() => SaveTimers();

    public void LoadTimers()
    {
        var prefs = Runtime.Prefs;
        currentTime = Now();
        // A missing or unreadable mark counts as no time away, as does a clock set back.
        lastTime = double.TryParse(prefs.GetString(LastTimerKey, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var stored)
            ? stored
            : currentTime;
        deltaTime = (float)Math.Max(0.0, (currentTime - lastTime) / 1000.0);
        foreach (var timer in timers)
        {
            string key = TimerKeyPrefix + timer.nameTimer;
            float away = timer.isOnlyInGame ? 0f : deltaTime;
            timer.time.Value = prefs.GetFloat(key, timer.time.Value) + away;
            if (timer.isStartMaxTimer && !prefs.HasKey(key)) timer.time.Value = timer.maxTime;
            timer.CheckTimeOff();
        }
    }

    public void SaveTimers()
    {
        var prefs = Runtime.Prefs;
        foreach (var timer in timers) prefs.SetFloat(TimerKeyPrefix + timer.nameTimer, timer.time.Value);
        prefs.SetString(LastTimerKey, currentTime.ToString("R", CultureInfo.InvariantCulture));
    }

    private double Now() => (Runtime.WallClock.GetUtcNow() - Origin).TotalMilliseconds;
}
