using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The host's tables of everything the loaded scenes draw: loose renderers in a culling grid and in instanced
/// batches by mesh and look, renderers on merged layers in cells. Registries report who joins and leaves; each frame
/// only what changed is regrouped.
/// </summary>
public sealed class RenderWorld
{
    private sealed record Watched(Action<MeshRenderer> Added, Action<MeshRenderer> Removed, HashSet<MeshRenderer> Renderers);

    private readonly Dictionary<RenderRegistry, Watched> watched = [];
    private readonly List<RenderRegistry> gone = [];
    private readonly List<(MeshRenderer Renderer, RenderRegistry Registry, bool Added)> pending = [];
    private readonly Dictionary<MeshRenderer, DrawItem> byRenderer = [];
    private readonly List<DrawItem> items = [];
    private readonly Dictionary<(Engine.Rendering.Mesh, MaterialLook), InstanceBatch> batches = [];
    private readonly List<InstanceBatch> batchList = [];
    private readonly List<DrawItem> outlined = [];
    private readonly List<DrawItem> backgrounds = [];
    private LayerMask mergedLayers;

    public CullGrid Loose { get; } = new();
    public MeshShapes Shapes { get; } = new();
    public PieceCells Pieces { get; } = new();
    public IReadOnlyList<InstanceBatch> Batches => batchList;
    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Items drawn with a silhouette, wherever they are held.</summary>
    public IReadOnlyList<DrawItem> Outlined => outlined;

    /// <summary>Items drawn behind the world around the camera, such as a star dome; never culled.</summary>
    public IReadOnlyList<DrawItem> Backgrounds => backgrounds;

    public DrawItem? Find(MeshRenderer renderer) => byRenderer.GetValueOrDefault(renderer);

    /// <summary>Brings the tables up to date with the registries of the scenes drawn this frame.</summary>
    public void Sync(IReadOnlyList<RenderRegistry> registries, LayerMask merged)
    {
        mergedLayers = merged;
        Forget(registries);
        foreach (var registry in registries)
            if (!watched.ContainsKey(registry)) Watch(registry);
        foreach (var (renderer, registry, added) in pending)
        {
            if (!watched.TryGetValue(registry, out var watch)) continue;
            if (added && watch.Renderers.Add(renderer)) Track(renderer);
            else if (!added && watch.Renderers.Remove(renderer) && !watched.Values.Any(w => w.Renderers.Contains(renderer))) Untrack(renderer);
        }
        pending.Clear();
        foreach (var item in items) Apply(item, item.Refresh(mergedLayers));
        Pieces.Rebuild(Shapes);
    }

    private void Watch(RenderRegistry registry)
    {
        var watch = new Watched(r => pending.Add((r, registry, true)), r => pending.Add((r, registry, false)), []);
        registry.Added += watch.Added;
        registry.Removed += watch.Removed;
        watched.Add(registry, watch);
        foreach (var r in registry.Renderers)
            if (watch.Renderers.Add(r)) Track(r);
    }

    private void Forget(IReadOnlyList<RenderRegistry> registries)
    {
        foreach (var registry in watched.Keys)
            if (!registries.Contains(registry)) gone.Add(registry);
        foreach (var registry in gone)
        {
            var watch = watched[registry];
            registry.Added -= watch.Added;
            registry.Removed -= watch.Removed;
            watched.Remove(registry);
            // A persistent object's renderer may have moved on to a scene that stays.
            foreach (var r in watch.Renderers)
                if (!watched.Values.Any(w => w.Renderers.Contains(r))) Untrack(r);
        }
        gone.Clear();
    }

    private void Track(MeshRenderer renderer)
    {
        if (byRenderer.ContainsKey(renderer)) return;
        var item = new DrawItem(renderer) { WorldSlot = items.Count };
        items.Add(item);
        byRenderer.Add(renderer, item);
        item.Refresh(mergedLayers);
        Place(item);
    }

    private void Untrack(MeshRenderer renderer)
    {
        if (!byRenderer.Remove(renderer, out var item)) return;
        Unplace(item);
        var last = items[^1];
        items[item.WorldSlot] = last;
        last.WorldSlot = item.WorldSlot;
        items.RemoveAt(items.Count - 1);
    }

    private void Apply(DrawItem item, ItemChange change)
    {
        if (change.HasFlag(ItemChange.Regrouped))
        {
            Unplace(item);
            Place(item);
        }
        else if (change.HasFlag(ItemChange.Moved) && item.Place != null)
        {
            if (item.IsMerged) Pieces.Move(item);
            else Loose.Move(item);
        }
        if (item.IsOutlined != outlined.Contains(item))
        {
            if (item.IsOutlined) outlined.Add(item);
            else outlined.Remove(item);
        }
    }

    private void Place(DrawItem item)
    {
        if (item.IsOutlined) outlined.Add(item);
        if (!item.IsDrawable) return;
        if (item.Look.Background)
        {
            backgrounds.Add(item);
            return;
        }
        // Only placed pieces hide things or stand in as boxes far away; working out other meshes' shapes costs start-up time for nothing.
        item.Occluder = item.IsMerged ? Shapes.Shape(item.Mesh!).Occluder : null;
        if (item.IsMerged)
        {
            Pieces.Add(item);
            return;
        }
        Loose.Add(item);
        var key = (item.Mesh!, item.Look);
        if (!batches.TryGetValue(key, out var batch))
        {
            batches.Add(key, batch = new InstanceBatch(item.Mesh!, item.Look));
            batchList.Add(batch);
        }
        batch.Members++;
        item.Batch = batch;
    }

    private void Unplace(DrawItem item)
    {
        outlined.Remove(item);
        backgrounds.Remove(item);
        if (item.Place == null) return;
        if (item.Place is PieceCell)
        {
            Pieces.Remove(item);
            return;
        }
        Loose.Remove(item);
        var batch = item.Batch!;
        item.Batch = null;
        if (--batch.Members > 0) return;
        batches.Remove((batch.Mesh, batch.Look));
        batchList.Remove(batch);
    }
}
