namespace Driftwood.Engine.Objects;

/// <summary>
/// A scene being built over several frames: progress runs to 0.9 while its steps run, waits there until activation
/// is allowed, and is 1 once the scene is active.
/// </summary>
public sealed class SceneLoadOperation
{
    public const float BuiltProgress = 0.9f;

    private IEnumerator<float>? steps;

    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        this.steps = steps;
    }

    public string SceneName => Scene.Name;
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>While false, the built scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Replaced by another load before it was done: it never becomes active.</summary>
    public bool IsAbandoned { get; private set; }

    internal Scene Scene { get; }
    internal bool IsBuilt => steps == null;

    internal void BuildStep(Action<Exception> report)
    {
        if (steps == null) return;
        bool more;
        try { more = steps.MoveNext(); }
        catch (Exception e)
        {
            report(e);
            more = false;
        }
        if (more) Progress = Math.Max(Progress, BuiltProgress * Math.Clamp(steps.Current, 0f, 1f));
        else Finish(BuiltProgress);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void Abandon()
    {
        IsAbandoned = true;
        Finish(Progress);
    }

    private void Finish(float progress)
    {
        steps?.Dispose();
        steps = null;
        Progress = progress;
    }
}
