/*
 * Collects static renderers into groups that share a mesh and a material, for instanced drawing.
 * Refresh compares the given registries with those of the last build and, on a difference,
 * rebuilds the groups and the batched set together. Groups exposes the same list that Refresh
 * clears and refills, so it should not be enumerated across a call.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Groups the static renderers of the drawn scenes by mesh and material, again only when a registry changes.</summary>
public sealed class StaticBatches
{
    private readonly List<(RenderRegistry Registry, int Version)> builtFrom = [];
    private readonly List<StaticGroup> groups = [];
    private readonly HashSet<MeshRenderer> batched = [];

    public IReadOnlyList<StaticGroup> Groups => groups;

    /// <summary>Whether a renderer is drawn by its group; every other renderer is drawn on its own.</summary>
    public bool IsBatched(MeshRenderer r) => batched.Contains(r);

    public void Refresh(IReadOnlyList<RenderRegistry> registries)
    {
        if (IsCurrent(registries)) return;
        builtFrom.Clear();
        groups.Clear();
        batched.Clear();
        var byKey = new Dictionary<(Mesh, Material), StaticGroup>();
        foreach (var registry in registries)
        {
            builtFrom.Add((registry, registry.Version));
            foreach (var r in registry.Renderers)
            {
                // Renderers skipped here stay out of the batched set, so IsBatched sends them to
                // individual drawing.
                if (!r.IsStatic || r.Mesh is not { } mesh || r.Material is not { } material) continue;
                if (!byKey.TryGetValue((mesh, material), out var group))
                {
                    group = new StaticGroup(mesh, material);
                    byKey.Add((mesh, material), group);
                    groups.Add(group);
                }
                batched.Add(r);
                // Matrix, bounds and layer are copied now; a later move shows only after a
                // rebuild.
                group.Instances.Add(new StaticInstance(r, Handedness.ToGl(r.Transform.LocalToWorldMatrix), r.WorldBounds, r.GameObject.Layer));
            }
        }
    }

    /// <summary>
    /// Order counts too: the same registries swapped compare as different. The count check keeps
    /// the index within builtFrom.
    /// </summary>
    private bool IsCurrent(IReadOnlyList<RenderRegistry> registries)
    {
        if (registries.Count != builtFrom.Count) return false;
        for (int i = 0; i < registries.Count; i++)
            if (builtFrom[i].Registry != registries[i] || builtFrom[i].Version != registries[i].Version) return false;
        return true;
    }
}
