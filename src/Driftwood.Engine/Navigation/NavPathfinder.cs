using System.Numerics;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// A* over one grid's cells and links, then string pulling: each stretch on the ground is cut to the fewest corners
/// between which the way is clear. Search state is kept between queries and reset by a generation stamp.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly NavLink?[] viaLink;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = [];
    private readonly List<Vector3> stretch = [];
    private int generation;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        viaLink = new NavLink?[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
    }

    /// <summary>
    /// The corners from <paramref name="from"/> towards <paramref name="to"/>; a destination that cannot be reached is
    /// replaced by the reachable point nearest to it. False when <paramref name="from"/> is not on this grid's surface.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, int areaMask, List<NavCorner> corners)
    {
        corners.Clear();
        int start = grid.CellAt(from.X, from.Z);
        if (start < 0 || !grid.IsWalkable(start, areaMask))
        {
            start = grid.NearestCell(from, 2f * grid.Cell, areaMask, -1);
            if (start < 0) return false;
        }
        int goal = grid.CellAt(to.X, to.Z);
        if (goal < 0 || !grid.IsWalkable(goal, areaMask) || grid.Component(goal) != grid.Component(start))
            goal = grid.NearestCell(to, float.MaxValue, areaMask, grid.Component(start));
        var end = grid.Snap(to, goal).Position;
        if (start == goal || grid.Clear(from, end, areaMask))
        {
            corners.Add(new NavCorner(from));
            corners.Add(new NavCorner(end));
            return true;
        }
        if (!Search(start, goal, areaMask)) return false;
        Corners(goal, from, end, areaMask, corners);
        return true;
    }

    private bool Search(int start, int goal, int areaMask)
    {
        generation++;
        open.Clear();
        Open(start, 0f, -1, null, goal);
        Span<(int Cell, float Cost)> next = stackalloc (int, float)[8];
        while (open.TryDequeue(out int c, out _))
        {
            if (closed[c] == generation) continue;
            closed[c] = generation;
            if (c == goal) return true;
            int n = NavNeighbours.Fill(grid, c, areaMask, next);
            for (int k = 0; k < n; k++) Open(next[k].Cell, cost[c] + next[k].Cost * grid.Cell, c, null, goal);
            foreach (var e in grid.LinksFrom(c) ?? [])
                if ((e.Link.Area & areaMask) != 0) Open(e.To, cost[c] + e.Link.Cost, c, e.Link, goal);
        }
        return false;
    }

    private void Open(int cell, float g, int from, NavLink? link, int goal)
    {
        if (closed[cell] == generation || (seen[cell] == generation && cost[cell] <= g)) return;
        seen[cell] = generation;
        cost[cell] = g;
        parent[cell] = from;
        viaLink[cell] = link;
        open.Enqueue(cell, g + Estimate(cell, goal));
    }

    // Octile distance: exact on an open grid, never more than the real way.
    private float Estimate(int a, int b)
    {
        int dx = Math.Abs(a % grid.CellsX - b % grid.CellsX), dz = Math.Abs(a / grid.CellsX - b / grid.CellsX);
        return grid.Cell * (Math.Max(dx, dz) + (NavNeighbours.Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Corners(int goal, Vector3 from, Vector3 end, int areaMask, List<NavCorner> corners)
    {
        cells.Clear();
        for (int c = goal; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        stretch.Clear();
        stretch.Add(from);
        for (int k = 1; k < cells.Count; k++)
        {
            int c = cells[k];
            if (viaLink[c] is not { } link)
            {
                stretch.Add(k == cells.Count - 1 ? end : grid.CellCentre(c));
                continue;
            }
            bool forward = grid.CellAt(link.StartPoint.X, link.StartPoint.Z) == cells[k - 1];
            var (enter, exit) = forward ? (link.StartPoint, link.EndPoint) : (link.EndPoint, link.StartPoint);
            stretch.Add(enter);
            Pull(areaMask, corners);
            corners[^1] = new NavCorner(enter, link);
            stretch.Clear();
            stretch.Add(exit);
            if (k == cells.Count - 1) stretch.Add(end);
        }
        Pull(areaMask, corners);
    }

    /// <summary>Adds the corners of the ground stretch: from each corner, on to the farthest point still in clear sight.</summary>
    private void Pull(int areaMask, List<NavCorner> corners)
    {
        if (corners.Count == 0 || corners[^1].Position != stretch[0]) corners.Add(new NavCorner(stretch[0]));
        int anchor = 0;
        while (anchor < stretch.Count - 1)
        {
            int reach = anchor + 1;
            while (reach + 1 < stretch.Count && grid.Clear(stretch[anchor], stretch[reach + 1], areaMask)) reach++;
            corners.Add(new NavCorner(stretch[reach]));
            anchor = reach;
        }
    }
}
