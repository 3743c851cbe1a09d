using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Util;

/// <summary>
/// Base of a component with one live instance per run, found or created on first access. The first one created
/// wins; a later duplicate destroys its own object. A destroyed instance is replaced on the next access, so a
/// reloaded scene gets a fresh one; only once the run shuts down does access answer null.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>Whether the instance survives scene changes.</summary>
    public virtual bool PersistBetweenScenes => false;

    /// <summary>The current run's instance.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static T? Instance => GameRuntime.Current is { } runtime ? InstanceOf(runtime) : null;
#pragma warning restore RS0030

    /// <summary>The instance of <paramref name="runtime"/>, found in its loaded scenes or created.</summary>
    public static T? InstanceOf(GameRuntime runtime)
    {
        if (runtime.IsShuttingDown)
        {
            runtime.Log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
            return null;
        }
        var instance = runtime.Services.Find<T>();
        if (instance != null) return instance;
        instance = runtime.Scenes.Loaded.Select(s => s.FindObjectOfType<T>()).FirstOrDefault(t => t != null);
        if (instance != null) return instance;
        var scene = runtime.Scenes.Active ?? runtime.Scenes.Persistent;
        instance = scene.CreateObject(typeof(T).Name).AddComponent<T>();
        runtime.Log.Info($"[Singleton] An instance of {typeof(T)} was created.");
        return instance;
    }

    /// <summary>Runs once, on the instance that won.</summary>
    protected virtual void OnInitialize() { }

    protected override void Awake()
    {
        var registered = Runtime.Services.Find<T>();
        if (registered == null)
        {
            Runtime.Services.Set((T)this);
            if (PersistBetweenScenes) Runtime.Scenes.DontDestroyOnLoad(GameObject);
            OnInitialize();
        }
        else if (registered != this)
        {
            Runtime.Log.Warning($"[Singleton] Duplicate instance of {typeof(T)} detected. Destroying duplicate.");
            Scene.Destroy(GameObject);
        }
    }

    protected override void OnDestroy() => Runtime.Services.Remove((T)this);
}
