namespace Driftwood.Engine.Objects;

/// <summary>
/// One scene's components kept in execution order, then insertion order. Additions and removals apply at the next
/// pass; a component whose object moved to another scene leaves, so it is never called from both.
/// </summary>
internal sealed class OrderedComponentList(Scene owner)
{
    private List<(int Order, Component C)> items = [];
    private readonly List<(int Order, Component C)> pending = [];
    private bool hasDead;

    public int Count => items.Count + pending.Count;

    public void Add(Component c, int order) => pending.Add((order, c));

    public void MarkRemoved() => hasDead = true;

    /// <summary>Calls <paramref name="action"/> on each live, started, active and enabled component.</summary>
    public void ForEach(Action<Component> action)
    {
        Merge();
        foreach (var (_, c) in items)
            if (c.IsAlive && c.Started && c.IsActiveAndEnabled && c.GameObject.Scene == owner) action(c);
    }

    private void Merge()
    {
        if (hasDead)
        {
            items.RemoveAll(x => !x.C.IsAlive || x.C.GameObject.Scene != owner);
            pending.RemoveAll(x => !x.C.IsAlive || x.C.GameObject.Scene != owner);
            hasDead = false;
        }
        if (pending.Count == 0) return;
        // Both runs are in order, so one merge keeps ties in insertion order without shifting the list per item.
        var added = pending.OrderBy(p => p.Order).ToList();
        pending.Clear();
        var merged = new List<(int Order, Component C)>(items.Count + added.Count);
        int i = 0;
        foreach (var a in added)
        {
            while (i < items.Count && items[i].Order <= a.Order) merged.Add(items[i++]);
            merged.Add(a);
        }
        while (i < items.Count) merged.Add(items[i++]);
        items = merged;
    }
}
