namespace Driftwood.Engine.Objects;

/// <summary>A scene loading over several frames: progress runs to 0.9, then waits for activation.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false, the loaded scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal int FramesRun { get; set; }
}
