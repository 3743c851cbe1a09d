namespace Driftwood.Engine.Objects;

/// <summary>Scenes registered by name with a builder; one active scene plus the persistent one.</summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes before it can activate.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly GameRuntime runtime;
    private SceneLoadOperation? pending;
    private string? requested;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(runtime, "DontDestroyOnLoad");
    }

    public Scene? Active { get; private set; }

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene Persistent { get; }

    public IEnumerable<Scene> Loaded => Active == null ? [Persistent] : [Active, Persistent];

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Unloads the active scene and builds the named one now.</summary>
    public Scene LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var builder)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        if (Active != null)
        {
            Active.Unload();
            // The old scene is all garbage now: collecting it here, behind the load, keeps that pause out of the new
            // scene's first frames and out of restoring a save slot, which allocates heavily.
            GC.Collect();
        }
        var scene = new Scene(runtime, name) { IsLoading = true };
        Active = scene;
        try { builder(scene); }
        catch (Exception e) { runtime.ReportError(e, $"building scene {name}"); }
        scene.FinishLoading();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Loads at the end of this frame, so the caller's frame finishes in the old scene.</summary>
    public void RequestLoad(string name) => requested = name;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        pending = new SceneLoadOperation(name);
        return pending;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent || root.Scene == null) return;
        root.Scene.MoveTo(root, Persistent);
    }

    internal void EndOfFrame()
    {
        if (requested != null)
        {
            var name = requested;
            requested = null;
            LoadScene(name);
        }
        if (pending == null) return;
        pending.FramesRun++;
        pending.Progress = Math.Min(0.9f, 0.9f * pending.FramesRun / AsyncLoadFrames);
        if (pending.FramesRun < AsyncLoadFrames || !pending.AllowSceneActivation) return;
        var op = pending;
        pending = null;
        LoadScene(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }
}
