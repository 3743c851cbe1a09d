using Driftwood.Engine.Time;

namespace Driftwood.Engine.Objects;

/// <summary>
/// A loaded scene: its objects, their lifecycle calls, routines and per-scene systems.
/// While a builder fills it, creation calls wait until the builder is done, as when a saved scene is loaded.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = [];
    private readonly List<GameObject> roots = [];
    private readonly List<Component> toStart = [];
    private readonly List<GameObject> toDestroy = [];
    private readonly List<(long At, IEngineObject Obj)> delayedDestroys = [];
    private readonly OrderedComponentList updates;
    private readonly OrderedComponentList fixedUpdates;
    private readonly OrderedComponentList lateUpdates;
    private readonly List<ISceneSystem> systems = [];
    private readonly Dictionary<Type, ISceneSystem> systemsByType = [];

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Routines = new RoutineScheduler(runtime.Clock, e => runtime.ReportError(e, $"routine in {name}"));
        updates = new(this);
        fixedUpdates = new(this);
        lateUpdates = new(this);
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public RoutineScheduler Routines { get; }
    public bool IsLoading { get; internal set; }
    public bool IsLoaded { get; private set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The scene system of a type, created on first use (physics, tweens, UI...).</summary>
    public T GetSystem<T>() where T : class, ISceneSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = (T)Activator.CreateInstance(typeof(T), this)!;
        systemsByType[typeof(T)] = created;
        systems.Add(created);
        return created;
    }

    public bool HasSystem<T>() where T : class, ISceneSystem => systemsByType.ContainsKey(typeof(T));

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Deep-copies a template (or a live object) into this scene; its components start on the next frame.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => Instantiate(template, parent, null);

    /// <summary>
    /// As <see cref="Instantiate(GameObject, Transform?)"/>, with <paramref name="place"/> run on the clone before its
    /// creation calls, so colliders and renderers are first made where the clone is meant to stand.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent, Action<Transform>? place)
    {
        var wasLoading = IsLoading;
        IsLoading = true;
        var clone = Cloner.Clone(template, this, parent);
        place?.Invoke(clone.Transform);
        IsLoading = wasLoading;
        if (!IsLoading) AwakeHierarchy(clone);
        return clone;
    }

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> game seconds).</summary>
    public void Destroy(IEngineObject? obj, float delay = 0f)
    {
        if (!obj.IsPresent()) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((Runtime.Clock.GameTicks + Clock.ToTicks(delay), obj));
            return;
        }
        switch (obj)
        {
            case GameObject go:
                if (go.IsDestroying) return;
                go.IsDestroying = true;
                toDestroy.Add(go);
                break;
            case Transform t:
                Destroy(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    public void DestroyImmediate(IEngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go when go.IsAlive:
                DestroyNow(go);
                break;
            case Component c when c.IsAlive:
                if (c is Transform t) DestroyNow(t.GameObject);
                else DestroyComponent(c);
                break;
        }
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray())
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public GameObject? Find(string name) => objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.IsAlive);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void Register(GameObject go)
    {
        objects.Add(go);
        roots.Add(go);
    }

    internal void OnParentChanged(GameObject go)
    {
        // From the end: the usual case is an object just created (listed last) being put under its parent.
        bool isRoot = go.Transform.Parent == null;
        int at = roots.LastIndexOf(go);
        if (isRoot && at < 0) roots.Add(go);
        else if (!isRoot && at >= 0) roots.RemoveAt(at);
    }

    internal void OnComponentAdded(Component c)
    {
        if (IsLoading) return;
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (IsLoading) return;
        foreach (var t in go.Transform.SelfAndDescendants())
        {
            if (t.GameObject != go && !t.GameObject.ActiveSelf) continue;
            foreach (var c in t.GameObject.Components.ToArray())
            {
                if (active) Wake(c);
                else if (c.EnabledCalled) Disable(c);
            }
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (IsLoading || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Wake(c);
        else if (c.EnabledCalled) Disable(c);
    }

    /// <summary>Creation calls for everything the builder made, in creation order.</summary>
    internal void FinishLoading()
    {
        IsLoading = false;
        // One list for both passes: an object an Awake moves to the persistent scene still gets its OnEnable.
        var built = objects.ToArray();
        foreach (var go in built)
            if (go.ActiveInHierarchy)
                foreach (var c in go.Components.ToArray()) AwakeOnly(c);
        foreach (var go in built)
            if (go.ActiveInHierarchy)
                foreach (var c in go.Components.ToArray()) EnableOnly(c);
        foreach (var s in systems.ToArray()) Guard(s.Activated, s.GetType().Name);
    }

    private void AwakeHierarchy(GameObject root)
    {
        var all = root.Reachable(includeInactive: false, []);
        // By index: a component added during Awake wakes on its own and is passed over here.
        foreach (var t in all)
            for (int i = 0; i < t.GameObject.Components.Count; i++) AwakeOnly(t.GameObject.Components[i]);
        foreach (var t in all)
            for (int i = 0; i < t.GameObject.Components.Count; i++) EnableOnly(t.GameObject.Components[i]);
    }

    private void Wake(Component c)
    {
        AwakeOnly(c);
        EnableOnly(c);
    }

    private void AwakeOnly(Component c)
    {
        if (c.Awoken || !c.IsAlive || c is Transform) return;
        c.Awoken = true;
        var hooks = ComponentHooks.Of(c.GetType());
        if (hooks.Update) updates.Add(c, hooks.Order);
        if (hooks.FixedUpdate) fixedUpdates.Add(c, hooks.Order);
        if (hooks.LateUpdate) lateUpdates.Add(c, hooks.Order);
        Call(c, Hook.Awake);
    }

    private void EnableOnly(Component c)
    {
        if (!c.Awoken || c.EnabledCalled || !c.Enabled || !c.IsAlive || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        Call(c, Hook.OnEnable);
        if (!c.Started && !c.StartQueued) QueueStart(c);
    }

    private void QueueStart(Component c)
    {
        // Most parts of a built piece (anchors, renderers, colliders) have nothing to wait for; queueing them only costs.
        if (!ComponentHooks.Of(c.GetType()).WaitsForStart)
        {
            c.Started = true;
            return;
        }
        c.StartQueued = true;
        (c.GameObject.Scene ?? this).toStart.Add(c);
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        Call(c, Hook.OnDisable);
    }

    /// <summary>Start calls for components that became ready since the last frame.</summary>
    internal void RunPendingStarts()
    {
        while (toStart.Count > 0)
        {
            // Execution order first, then the order they became ready in (OrderBy is stable).
            var batch = toStart.OrderBy(c => ComponentHooks.Of(c.GetType()).Order).ToArray();
            toStart.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsAlive) continue;
                if (!c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, Hook.Start);
            }
            // Starts may create objects; those wait for the next frame, as after cloning.
            break;
        }
    }

    internal void RunFixedStep()
    {
        fixedUpdates.ForEach(c => Call(c, Hook.FixedUpdate));
        foreach (var s in systems.ToArray()) Guard(s.FixedStep, s.GetType().Name);
        Routines.Tick(true, OwnerActive);
    }

    internal void RunUpdate() => updates.ForEach(c => Call(c, Hook.Update));

    internal void RunRoutines() => Routines.Tick(false, OwnerActive);

    internal void RunLateUpdate()
    {
        lateUpdates.ForEach(c => Call(c, Hook.LateUpdate));
        foreach (var s in systems.ToArray()) Guard(s.LateFrame, s.GetType().Name);
    }

    internal void RunEndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            long now = Runtime.Clock.GameTicks;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At > now) continue;
                var obj = delayedDestroys[i].Obj;
                delayedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
        while (toDestroy.Count > 0)
        {
            var batch = toDestroy.ToArray();
            toDestroy.Clear();
            foreach (var go in batch)
                if (go.IsAlive) DestroyNow(go);
        }
    }

    internal void BroadcastApplicationPause(bool paused)
    {
        foreach (var go in objects.ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.Awoken && c.IsAlive) Call(c, Hook.OnApplicationPause, paused);
    }

    internal void BroadcastApplicationQuit()
    {
        foreach (var go in objects.ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.Awoken && c.IsAlive) Call(c, Hook.OnApplicationQuit);
    }

    /// <summary>Moves a root object (with its children) into another scene, as persistent objects do.</summary>
    internal void MoveTo(GameObject root, Scene target)
    {
        foreach (var t in root.Transform.SelfAndDescendants())
            foreach (var s in systems) s.OnObjectRemoved(t.GameObject);
        foreach (var t in root.Transform.SelfAndDescendants())
        {
            objects.Remove(t.GameObject);
            roots.Remove(t.GameObject);
            t.GameObject.Scene = target;
            target.objects.Add(t.GameObject);
        }
        target.roots.Add(root);
        foreach (var t in root.Transform.SelfAndDescendants())
            foreach (var c in t.GameObject.Components)
                if (c.Awoken)
                {
                    target.Adopt(c);
                    if (c.EnabledCalled) c.OnMovedToScene();
                }
        foreach (var t in root.Transform.SelfAndDescendants())
            Routines.MoveOwner(t.GameObject.Components, target.Routines);
        updates.MarkRemoved();
        fixedUpdates.MarkRemoved();
        lateUpdates.MarkRemoved();
    }

    private void Adopt(Component c)
    {
        var hooks = ComponentHooks.Of(c.GetType());
        if (hooks.Update) updates.Add(c, hooks.Order);
        if (hooks.FixedUpdate) fixedUpdates.Add(c, hooks.Order);
        if (hooks.LateUpdate) lateUpdates.Add(c, hooks.Order);
        if (!c.Started && c.EnabledCalled) QueueStart(c);
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray()) DestroyNow(root);
        foreach (var s in systems) Guard(s.Shutdown, s.GetType().Name);
        IsLoaded = false;
    }

    private void DestroyComponent(Component c)
    {
        if (!c.IsAlive) return;
        if (c.EnabledCalled) Disable(c);
        if (c.Awoken) Call(c, Hook.OnDestroy);
        Routines.StopAll(c);
        c.MarkDead();
        c.GameObject.RemoveComponent(c);
        updates.MarkRemoved();
        fixedUpdates.MarkRemoved();
        lateUpdates.MarkRemoved();
    }

    private void DestroyNow(GameObject go)
    {
        var all = go.Transform.SelfAndDescendants().ToList();
        foreach (var t in all)
            foreach (var c in t.GameObject.Components)
                if (c.EnabledCalled && c.IsAlive) Disable(c);
        foreach (var t in all)
            foreach (var c in t.GameObject.Components)
            {
                if (c.Awoken && c.IsAlive) Call(c, Hook.OnDestroy);
                Routines.StopAll(c);
            }
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        foreach (var t in all)
        {
            foreach (var s in systems) s.OnObjectRemoved(t.GameObject);
            t.GameObject.MarkDead();
        }
        // One pass over the lists rather than a search per object, which made unloading a big scene quadratic.
        objects.RemoveAll(o => !o.IsAlive);
        roots.RemoveAll(o => !o.IsAlive);
        updates.MarkRemoved();
        fixedUpdates.MarkRemoved();
        lateUpdates.MarkRemoved();
    }

    // Routines pause while their object is inactive; disabling only the component does not stop them.
    private static bool OwnerActive(object owner) => owner is not Component c || (c.IsAlive && c.GameObject.ActiveInHierarchy);

    // Named as the hooks, so an error line reads "<component>.Update".
    private enum Hook { Awake, OnEnable, OnDisable, Start, FixedUpdate, Update, LateUpdate, OnDestroy, OnApplicationPause, OnApplicationQuit }

    // A switch rather than a delegate: these run for every component every frame, and must not allocate.
    private void Call(Component c, Hook hook, bool paused = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                case Hook.OnApplicationPause: c.OnApplicationPause(paused); break;
                case Hook.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e) { Runtime.ReportError(e, $"{c}.{hook}"); }
    }

    private void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Runtime.ReportError(e, what); }
    }
}
