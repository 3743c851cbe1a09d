namespace Driftwood.Engine.Objects;

/// <summary>Scenes registered by name with a builder; one active scene plus the persistent one.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = [];
    private readonly GameRuntime runtime;
    private SceneLoadOperation? pending;
    private string? requested;
    private Scene? settling;
    private long settlingFrom;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(runtime, "DontDestroyOnLoad");
    }

    public Scene? Active { get; private set; }

    /// <summary>A scene is being built over frames behind the active one.</summary>
    public bool IsLoadingOverFrames => pending != null;

    /// <summary>
    /// This frame activated a scene loaded over frames. The host keeps the last picture (the loading screen) up instead
    /// of drawing it: waking the scene and drawing it for the first time in one frame made that frame the load's longest.
    /// </summary>
    public bool SwitchedOverThisFrame { get; private set; }

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene Persistent { get; }

    public IEnumerable<Scene> Loaded => Active == null ? [Persistent] : [Active, Persistent];

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = scene => InOneStep(builder, scene);

    /// <summary>
    /// A builder in steps: each step yields how much of the scene is built (0..1). Loading over frames runs one step
    /// per frame, so a big scene never stalls a frame; loading at once runs them all.
    /// </summary>
    public void RegisterInSteps(string name, Func<Scene, IEnumerable<float>> steps) => builders[name] = steps;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Unloads the active scene and builds the named one now.</summary>
    public Scene LoadScene(string name)
    {
        var steps = BuilderOf(name);
        runtime.MakeCurrent();
        Discard(pending);
        pending = null;
        var scene = new Scene(runtime, name) { IsLoading = true };
        try
        {
            foreach (var _ in steps(scene)) { }
        }
        catch (Exception e) { runtime.ReportError(e, $"building scene {name}"); }
        Activate(scene);
        return scene;
    }

    /// <summary>Loads at the end of this frame, so the caller's frame finishes in the old scene.</summary>
    public void RequestLoad(string name) => requested = name;

    /// <summary>Builds the named scene one step per frame behind the active one, which plays on meanwhile.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var steps = BuilderOf(name);
        Discard(pending);
        var scene = new Scene(runtime, name) { IsLoading = true };
        pending = new SceneLoadOperation(scene, steps(scene).GetEnumerator());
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
        SwitchedOverThisFrame = false;
        SettleAfterFirstFrame();
        if (requested != null)
        {
            var name = requested;
            requested = null;
            LoadScene(name);
        }
        if (pending == null) return;
        var op = pending;
        op.BuildStep(e => runtime.ReportError(e, $"building scene {op.SceneName}"));
        if (!op.IsBuilt || !op.AllowSceneActivation) return;
        pending = null;
        Activate(op.Scene);
        op.Complete();
        SwitchedOverThisFrame = true;
    }

    private Func<Scene, IEnumerable<float>> BuilderOf(string name) =>
        builders.TryGetValue(name, out var steps) ? steps : throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));

    private void Activate(Scene scene)
    {
        runtime.MakeCurrent();
        // The old scene's garbage goes with the full collections at the end of the new scene's first frame; a
        // background one started here as well cost this frame about 10 ms and the first frame about 20 ms.
        Active?.Unload();
        Active = scene;
        settling = scene;
        settlingFrom = runtime.Clock.FrameCount;
        scene.FinishLoading();
        SceneLoaded?.Invoke(scene);
    }

    // The new scene's first frame ran its starts, whose state lives as long as the scene. Left young, it is copied up by
    // the first collections of play, a pause of 20 to 30 ms a few seconds into the game; collected here, at the end of that
    // frame, it goes to the old generation while the load is still showing. Twice: a collection moves what survives it
    // up one generation. Full ones, as only they always promote, and they take the old scene too.
    private void SettleAfterFirstFrame()
    {
        if (settling == null || runtime.Clock.FrameCount == settlingFrom) return;
        if (settling == Active)
        {
            GC.Collect();
            GC.Collect();
        }
        settling = null;
    }

    // A load replaced by another never becomes active; what it built so far is thrown away.
    private static void Discard(SceneLoadOperation? op)
    {
        if (op == null) return;
        op.Abandon();
        op.Scene.Unload();
    }

    private static IEnumerable<float> InOneStep(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }
}
