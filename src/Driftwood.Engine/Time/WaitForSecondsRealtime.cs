/*
 * Fixes its end time on the first KeepWaiting call, not at construction, then compares the clock's
 * RealTicks with it.
 */
namespace Driftwood.Engine.Time;

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IYieldInstruction
{
    private long until = -1;

    public bool KeepWaiting(Clock clock, bool inFixedStep)
    {
        if (until < 0) until = clock.RealTicks + Clock.ToTicks(seconds);
        return clock.RealTicks < until;
    }
}
