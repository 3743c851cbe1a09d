namespace Driftwood.Engine.Time;

/// <summary>
/// The run's clock. Game and real time are integer ticks, so sixty steps of 1/60 s make exactly one second.
/// </summary>
public sealed class Clock
{
    /// <summary>Divisible by every frame rate from 1 to 16 and by 60, 90, 120 and 144.</summary>
    public const long TicksPerSecond = 720_720_000;

    private float timeScale = 1f;

    public Clock(double fixedStep = 1.0 / 60.0) => FixedStepTicks = ToTicks(fixedStep);

    public long GameTicks { get; private set; }
    public long RealTicks { get; private set; }
    public long FixedTicks { get; private set; }
    public long DeltaTicks { get; private set; }
    public long RealDeltaTicks { get; private set; }
    public long FixedStepTicks { get; set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }

    /// <summary>Scale of game time against real time; 0 stands game time still.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = MathF.Max(0f, value);
    }

    /// <summary>Game seconds of this frame, or the fixed step while physics steps run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : (float)ToSeconds(DeltaTicks);
    public float RealDeltaTime => (float)ToSeconds(RealDeltaTicks);
    public float FixedDeltaTime => (float)ToSeconds(FixedStepTicks);
    public double Time => ToSeconds(GameTicks);
    public double RealTime => ToSeconds(RealTicks);
    public double FixedTime => ToSeconds(FixedTicks);

    /// <summary>True while physics steps run, so delta time reads as the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);
    public static double ToSeconds(long ticks) => (double)ticks / TicksPerSecond;

    /// <summary>Starts a frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void BeginFrame(double realSeconds)
    {
        RealDeltaTicks = ToTicks(Math.Max(0.0, realSeconds));
        RealTicks += RealDeltaTicks;
        DeltaTicks = (long)Math.Round(RealDeltaTicks * (double)timeScale);
        GameTicks += DeltaTicks;
        FrameCount++;
    }

    /// <summary>How many physics steps the game time now asks for.</summary>
    public int PendingFixedSteps(int max)
    {
        if (FixedStepTicks <= 0) return 0;
        long behind = GameTicks - FixedTicks;
        return (int)Math.Min(max, behind / FixedStepTicks);
    }

    public void AdvanceFixedStep()
    {
        FixedTicks += FixedStepTicks;
        FixedStepCount++;
    }

    /// <summary>Drops physics steps a slow frame could not run, so the simulation never spirals.</summary>
    public void DropFixedBacklog()
    {
        if (GameTicks - FixedTicks > FixedStepTicks) FixedTicks = GameTicks - GameTicks % FixedStepTicks;
    }
}
