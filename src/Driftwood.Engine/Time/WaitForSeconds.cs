namespace Driftwood.Engine.Time;

/// <summary>Waits game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : IYieldInstruction
{
    private long until = -1;

    public bool KeepWaiting(Clock clock, bool inFixedStep)
    {
        if (until < 0) until = clock.GameTicks + Clock.ToTicks(seconds);
        return clock.GameTicks < until;
    }
}
