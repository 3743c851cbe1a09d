namespace Driftwood.Game.Tests.Ads;

/// <summary>A wall clock the test moves by hand.</summary>
internal sealed class ManualWallClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
