using R3;

namespace Driftwood.Engine.Time;

/// <summary>An R3 frame provider advanced by the engine once per frame (or once per physics step).</summary>
public sealed class ClockFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> items = [];
    private readonly List<IFrameRunnerWorkItem> running = [];
    private readonly List<IFrameRunnerWorkItem> kept = [];
    private long frame;

    public override long GetFrameCount() => frame;

    public override void Register(IFrameRunnerWorkItem callback) => items.Add(callback);

    public int RegisteredCount => items.Count;

    /// <summary>Runs every work item once; those that answer false are dropped.</summary>
    public void Advance(Action<Exception> onError)
    {
        frame++;
        running.Clear();
        running.AddRange(items);
        items.Clear();
        kept.Clear();
        foreach (var item in running)
        {
            bool keep;
            try { keep = item.MoveNext(frame); }
            catch (Exception e) { onError(e); keep = false; }
            if (keep) kept.Add(item);
        }
        // Items registered while running go after the ones that were already there.
        items.InsertRange(0, kept);
    }
}
