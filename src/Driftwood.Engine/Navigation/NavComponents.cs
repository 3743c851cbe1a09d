namespace Driftwood.Engine.Navigation;

/// <summary>Labels the connected parts of a grid (links count as connections both ways); −1 for cells that are not walkable.</summary>
internal static class NavComponents
{
    public static int[] Label(NavGrid grid)
    {
        var labels = new int[grid.CellCount];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        var reverse = ReverseLinks(grid);
        // Filled in place: the first path query labels the whole grid, and an enumerator per cell made that a hitch.
        Span<(int Cell, float Cost)> around = stackalloc (int, float)[8];
        int next = 0;
        for (int start = 0; start < labels.Length; start++)
        {
            if (labels[start] >= 0 || grid.AreaOf(start) == 0) continue;
            labels[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int count = NavNeighbours.Fill(grid, c, NavAreas.All, around);
                for (int k = 0; k < count; k++) Visit(around[k].Cell);
                if (grid.LinksFrom(c) is { } links)
                    foreach (var e in links) Visit(e.To);
                if (reverse.TryGetValue(c, out var from))
                    foreach (int n in from) Visit(n);
            }
            next++;
        }
        return labels;

        void Visit(int n)
        {
            if (labels[n] >= 0 || grid.AreaOf(n) == 0) return;
            labels[n] = next;
            stack.Push(n);
        }
    }

    private static Dictionary<int, List<int>> ReverseLinks(NavGrid grid)
    {
        var reverse = new Dictionary<int, List<int>>();
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (grid.LinksFrom(c) is not { } links) continue;
            foreach (var e in links)
            {
                if (!reverse.TryGetValue(e.To, out var list)) reverse[e.To] = list = [];
                list.Add(c);
            }
        }
        return reverse;
    }
}
