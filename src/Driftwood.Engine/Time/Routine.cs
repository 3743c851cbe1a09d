using System.Collections;

namespace Driftwood.Engine.Time;

/// <summary>A timed routine: an iterator owned by a component. Yield null for one frame, or an <see cref="IYieldInstruction"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private IYieldInstruction? waiting;

    internal Routine(object owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public object Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine if it is not waiting. A nested iterator runs to its end first.</summary>
    internal void Step(Clock clock, bool inFixedStep)
    {
        if (!IsRunning) return;
        if (waiting != null)
        {
            // A routine resumes only in the pass it waits for: physics steps for WaitForFixedUpdate, frames otherwise.
            if (waiting is WaitForFixedUpdate != inFixedStep) return;
            if (waiting.KeepWaiting(clock, inFixedStep)) return;
            waiting = null;
        }
        else if (inFixedStep) return;

        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case IYieldInstruction instruction:
                    if (instruction.KeepWaiting(clock, inFixedStep))
                    {
                        waiting = instruction;
                        return;
                    }
                    continue;
                default:
                    return;
            }
        }
        if (stack.Count == 0) IsRunning = false;
    }
}
