namespace Driftwood.Engine.Time;

/// <summary>
/// A wall clock that always shows one moment, in UTC, so runs that are not handed the system clock
/// (tests, tools) write the same save times and file names every time.
/// </summary>
public sealed class FixedWallClock(DateTimeOffset moment) : TimeProvider
{
    /// <summary>The moment a run shows when nobody chose one.</summary>
    public static readonly DateTimeOffset DefaultMoment = new(2000, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public FixedWallClock() : this(DefaultMoment) { }

    public override DateTimeOffset GetUtcNow() => moment;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
