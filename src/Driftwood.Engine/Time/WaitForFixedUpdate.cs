/*
 * Holds a routine until a later physics step: the first call only arms the wait and never ends it.
 */
namespace Driftwood.Engine.Time;

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : IYieldInstruction
{
    private bool armed;

    public bool KeepWaiting(Clock clock, bool inFixedStep)
    {
        if (!armed)
        {
            armed = true;
            return true;
        }
        return !inFixedStep;
    }
}
