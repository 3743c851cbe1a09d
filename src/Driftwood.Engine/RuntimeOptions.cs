namespace Driftwood.Engine;

public sealed record RuntimeOptions
{
    /// <summary>Seeds every random source of the run.</summary>
    public int Seed { get; init; } = Environment.TickCount;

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
}
