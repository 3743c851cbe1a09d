using System.Reflection;

namespace Driftwood.Engine.Objects;

/// <summary>A named object in a scene (or a template outside any scene) that carries components.</summary>
public sealed class GameObject : IEngineObject
{
    private readonly List<Component> components;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in <paramref name="scene"/>, or a template when the scene is null.</summary>
    public GameObject(string name, Scene? scene) : this(name, scene, 4) { }

    /// <summary>As the public constructor, with room for the components a clone is known to get.</summary>
    internal GameObject(string name, Scene? scene, int componentCapacity)
    {
        components = new List<Component>(componentCapacity);
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = scene;
        scene?.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Tags.Untagged;
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsDestroying { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, Layers.Count - 1);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy) Scene?.OnActiveChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    internal void AddClonedComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// <summary>The component on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Reachable(includeInactive, Scratch()))
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in Reachable(includeInactive, Scratch()))
            foreach (var c in t.GameObject.components)
                if (c is T found && c.IsAlive) list.Add(found);
        return list;
    }

    /// <summary>This object and those below it into <paramref name="list"/>, leaving out inactive branches unless asked for them.</summary>
    internal List<Transform> Reachable(bool includeInactive, List<Transform> list)
    {
        list.Clear();
        if (includeInactive || ActiveInHierarchy) Transform.CollectInto(list, activeOnly: !includeInactive);
        return list;
    }

    // The component searches call out to nothing while they walk, so one list per thread serves them all.
    [ThreadStatic] private static List<Transform>? scratch;

    private static List<Transform> Scratch() => scratch ??= [];

    /// <summary>Calls the parameterless operation named <paramref name="method"/> on every component of this object.</summary>
    public void SendMessage(string method) => SendMessage(method, Type.EmptyTypes, null);

    /// <summary>Calls the operation named <paramref name="method"/> that takes one text, with <paramref name="argument"/>.</summary>
    public void SendMessage(string method, string argument) => SendMessage(method, [typeof(string)], [argument]);

    private void SendMessage(string method, Type[] signature, object?[]? arguments)
    {
        foreach (var c in components.ToArray())
        {
            var m = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, signature);
            if (m == null) continue;
            try { m.Invoke(c, arguments); }
            catch (TargetInvocationException e) when (e.InnerException != null && Scene != null)
            {
                Scene.Runtime.ReportError(e.InnerException, $"{Name}.{method}");
            }
        }
    }

    internal void OnParentChanged() => Scene?.OnParentChanged(this);

    internal void MarkDead()
    {
        IsAlive = false;
        foreach (var c in components) c.MarkDead();
    }

    public override string ToString() => Name;
}
