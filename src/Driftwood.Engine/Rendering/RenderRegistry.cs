using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>The scene's enabled renderers and lights, for the host to draw without searching the scene.</summary>
public sealed class RenderRegistry(Scene scene) : ISceneSystem
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly HashSet<MeshRenderer> listed = [];
    private readonly List<Light> lights = [];
    private readonly List<Component> effects = [];

    public Scene Scene { get; } = scene;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled particle systems, trails and billboards, drawn by the host after the world.</summary>
    public IReadOnlyList<Component> Effects => effects;

    /// <summary>Told of each renderer as it joins, so the host keeps its own tables without walking the list every frame.</summary>
    public event Action<MeshRenderer>? Added;

    /// <summary>Told of each renderer as it leaves.</summary>
    public event Action<MeshRenderer>? Removed;

    internal void Add(MeshRenderer r)
    {
        if (!listed.Add(r)) return;
        renderers.Add(r);
        Added?.Invoke(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (!listed.Remove(r)) return;
        renderers.Remove(r);
        Removed?.Invoke(r);
    }

    public void OnObjectRemoved(GameObject go)
    {
        foreach (var r in go.Components)
            if (r is MeshRenderer mr) Remove(mr);
        lights.RemoveAll(l => l.GameObject == go);
        effects.RemoveAll(e => e.GameObject == go);
    }

    internal void Add(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    internal void Remove(Light l) => lights.Remove(l);

    internal void AddEffect(Component effect)
    {
        if (!effects.Contains(effect)) effects.Add(effect);
    }

    internal void RemoveEffect(Component effect) => effects.Remove(effect);
}
