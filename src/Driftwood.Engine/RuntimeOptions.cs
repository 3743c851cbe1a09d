using Driftwood.Engine.Time;

namespace Driftwood.Engine;

public sealed record RuntimeOptions
{
    /// <summary>Seeds every random source of the run; the executable draws a fresh one unless asked for one.</summary>
    public int Seed { get; init; }

    /// <summary>
    /// The date and time on the player's machine, for save times and file names: the executable hands in the
    /// system clock, everything else keeps a fixed one.
    /// </summary>
    public TimeProvider WallClock { get; init; } = new FixedWallClock();

    /// <summary>Folder of the preference store; null keeps preferences in memory.</summary>
    public string? DataDirectory { get; init; }

    public double FixedStep { get; init; } = 1.0 / 60.0;

    /// <summary>No window: the host draws nothing and plays nothing.</summary>
    public bool Headless { get; init; }

    /// <summary>Echo of the log, such as the console.</summary>
    public TextWriter? LogEcho { get; init; }

    /// <summary>The desktop's language as an English name ("German"), for the first-start language choice.</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>The cheat panel is offered.</summary>
    public bool Cheats { get; init; }

    /// <summary>Promotional capture: the game scene masks every text.</summary>
    public bool Promo { get; init; }

    /// <summary>How many times faster than the scene sets it the game's day runs, to watch a whole day in a short run.</summary>
    public float DaySpeed { get; init; } = 1f;
}
