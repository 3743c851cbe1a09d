using System.Collections;
using Driftwood.Engine.Time;
using R3;

namespace Driftwood.Engine.Objects;

/// <summary>
/// A behaviour attached to a game object. The scene calls its hooks: created, enabled, started before its first frame,
/// every frame, every physics step, late frame, contacts, disabled and destroyed.
/// </summary>
public abstract class Component : IEngineObject
{
    private GameObject? owner;
    private bool enabled = true;
    [NotCloned] private CompositeDisposable? disposables;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public bool IsAlive { get; private set; } = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>A disabled component gets no frame calls; it starts when first enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.Scene?.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && owner != null && owner.ActiveInHierarchy;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} on template {Name} has no scene.");
    public GameRuntime Runtime => Scene.Runtime;
    public Clock Clock => Runtime.Clock;

    /// <summary>Subscriptions that end when this component is destroyed.</summary>
    public CompositeDisposable Disposables => disposables ??= new CompositeDisposable();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Engine components re-register with the systems of the scene they moved to.</summary>
    internal virtual void OnMovedToScene() { }

    /// <summary>Called on the clone after its fields were copied and its references remapped.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body);
    public Routine StartRoutine(string name, IEnumerator body) => Scene.Routines.Start(this, body, name);
    public void StopRoutine(string name) => Scene.Routines.Stop(this, name);
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    internal void Attach(GameObject go) => owner = go;

    internal void MarkDead()
    {
        IsAlive = false;
        disposables?.Dispose();
    }

    /// <summary>A shallow copy with the engine's own state reset; the scene's cloner remaps references.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.disposables = null;
        copy.IsAlive = true;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.StartQueued = false;
        return copy;
    }

    public override string ToString() => $"{owner?.Name}:{GetType().Name}";
}
