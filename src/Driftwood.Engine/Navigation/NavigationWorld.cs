using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Navigation;

/// <summary>The scene's walkable surfaces, their links and agents, and the queries over them.</summary>
public sealed class NavigationWorld(Scene scene) : ISceneSystem
{
    private readonly List<NavSurface> surfaces = [];
    private readonly List<NavLink> links = [];
    private readonly List<NavAgent> agents = [];
    private readonly List<NavObstacle> obstacles = [];
    private readonly List<NavObstacle> toCarve = [];
    private readonly List<Bounds> toRebake = [];

    public Scene Scene { get; } = scene;
    public IReadOnlyList<NavAgent> Agents => agents;
    public IEnumerable<NavGrid> Grids => surfaces.Select(s => s.Grid!);

    /// <summary>The obstacles agents walk round (carving ones are in the surface instead).</summary>
    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

    /// <summary>Bakes the surface again over <paramref name="area"/> (and an agent's room round it) at the end of the frame.</summary>
    public void Rebake(Bounds area) => toRebake.Add(area);

    /// <summary>
    /// The frame's rebakes, once its objects are placed and its removals done: only the cells under what changed, then
    /// every agent plans its way again.
    /// </summary>
    public void LateFrame()
    {
        if (toCarve.Count == 0 && toRebake.Count == 0) return;
        Scene.Physics().SyncTransforms();
        foreach (var o in toCarve)
            if (o.IsActiveAndEnabled && o.SolidBounds() is { } b)
            {
                o.Carved = b;
                toRebake.Add(b);
            }
        toCarve.Clear();
        foreach (var area in toRebake)
            foreach (var s in surfaces)
                s.Rebake(area);
        toRebake.Clear();
        foreach (var a in agents) a.Replan();
    }

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>, in the areas of the mask.</summary>
    public bool SamplePosition(Vector3 source, out NavHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        bool found = false;
        foreach (var s in surfaces)
        {
            if (!s.Grid!.Nearest(source, found ? hit.Distance : maxDistance, areaMask, out var h)) continue;
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>The corners of the way from <paramref name="from"/> to <paramref name="to"/> (or to the reachable point nearest it).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, List<NavCorner> corners)
    {
        var grid = GridAt(from, areaMask);
        if (grid != null) return grid.Pathfinder.FindPath(from, to, areaMask, corners);
        corners.Clear();
        return false;
    }

    /// <summary>The grid whose walkable surface lies under or nearest to <paramref name="point"/> (within a cell or two).</summary>
    public NavGrid? GridAt(Vector3 point, int areaMask)
    {
        NavGrid? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in surfaces)
        {
            var g = s.Grid!;
            if (!g.Nearest(point, 2f * g.Cell, areaMask, out var h) || h.Distance >= bestDistance) continue;
            best = g;
            bestDistance = h.Distance;
        }
        return best;
    }

    internal void AddSurface(NavSurface surface)
    {
        if (!surfaces.Contains(surface)) surfaces.Add(surface);
        foreach (var link in links) Attach(link, surface.Grid!);
    }

    internal void RemoveSurface(NavSurface surface) => surfaces.Remove(surface);

    internal void AddLink(NavLink link)
    {
        if (links.Contains(link)) return;
        links.Add(link);
        foreach (var s in surfaces) Attach(link, s.Grid!);
    }

    internal void RemoveLink(NavLink link)
    {
        links.Remove(link);
        foreach (var s in surfaces) s.Grid!.RemoveLink(link);
    }

    internal void AddAgent(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent) => agents.Remove(agent);

    internal void AddObstacle(NavObstacle obstacle)
    {
        if (!obstacle.Carve)
        {
            if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
        }
        else if (!toCarve.Contains(obstacle)) toCarve.Add(obstacle);
    }

    internal void RemoveObstacle(NavObstacle obstacle)
    {
        obstacles.Remove(obstacle);
        toCarve.Remove(obstacle);
        if (obstacle.Carved is { } b) toRebake.Add(b);
        obstacle.Carved = null;
    }

    private static void Attach(NavLink link, NavGrid grid)
    {
        if (grid.Links.Contains(link)) return;
        int from = Walkable(grid, link.StartPoint), to = Walkable(grid, link.EndPoint);
        if (from >= 0 && to >= 0) grid.AddLink(link, from, to);
    }

    private static int Walkable(NavGrid grid, Vector3 p)
    {
        int c = grid.CellAt(p.X, p.Z);
        return c >= 0 && grid.AreaOf(c) != 0 ? c : -1;
    }
}
