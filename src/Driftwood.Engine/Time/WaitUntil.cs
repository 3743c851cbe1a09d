/*
 * Asks the condition on each KeepWaiting call; true ends the wait.
 */
namespace Driftwood.Engine.Time;

public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(Clock clock, bool inFixedStep) => !condition();
}
