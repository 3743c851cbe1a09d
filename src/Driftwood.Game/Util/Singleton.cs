using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Game.Util;

/// <summary>
/// Base of a component with one live instance reachable from anywhere, found or created on first access. The first
/// one created wins; a later duplicate destroys its own object. Once the instance is destroyed, <see cref="Instance"/>
/// answers null for the rest of the run.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly Lock @lock = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    // The run the state above belongs to: a new run starts without an instance, as a new application start does.
    private static GameRuntime? run;

    /// <summary>Whether the instance survives scene changes.</summary>
    public virtual bool PersistBetweenScenes => false;

    public static T? Instance
    {
        get
        {
            var runtime = Main.Inst.IsPresent() ? Main.Inst.Runtime : run;
            if (runtime == null) return null;
            Adopt(runtime);
            if (applicationIsQuitting)
            {
                runtime.Log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (@lock)
            {
                if (!instance.IsPresent())
                {
                    instance = runtime.Scenes.Loaded.Select(s => s.FindObjectOfType<T>()).FirstOrDefault(t => t != null);
                    if (instance == null)
                    {
                        var scene = runtime.Scenes.Active ?? runtime.Scenes.Persistent;
                        instance = scene.CreateObject(typeof(T).Name).AddComponent<T>();
                        runtime.Log.Info($"[Singleton] An instance of {typeof(T)} was created.");
                    }
                    if (instance.PersistBetweenScenes) runtime.Scenes.DontDestroyOnLoad(instance.GameObject);
                }
                return instance;
            }
        }
    }

    /// <summary>Runs once, on the instance that won.</summary>
    protected virtual void OnInitialize() { }

    protected override void Awake()
    {
        Adopt(Runtime);
        if (!instance.IsPresent())
        {
            instance = (T)this;
            if (PersistBetweenScenes) Runtime.Scenes.DontDestroyOnLoad(GameObject);
            OnInitialize();
        }
        else if (instance != this)
        {
            Runtime.Log.Warning($"[Singleton] Duplicate instance of {typeof(T)} detected. Destroying duplicate.");
            Scene.Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        applicationIsQuitting = true;
        instance = null;
    }

    private static void Adopt(GameRuntime runtime)
    {
        if (run == runtime) return;
        run = runtime;
        instance = null;
        applicationIsQuitting = false;
    }
}
