namespace Driftwood.Engine.Time;

/// <summary>Something a routine can wait on; the scheduler asks every frame whether it is done.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting(Clock clock, bool inFixedStep);
}
