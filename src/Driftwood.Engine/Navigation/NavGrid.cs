using System.Numerics;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// The walkable surface of one region as a square grid: per cell the ground height and its area bits (0: not walkable).
/// Neighbouring cells connect when both are walkable and their heights differ by at most <see cref="MaxClimb"/>;
/// links join cells that are not neighbours.
/// </summary>
public sealed class NavGrid
{
    private readonly float[] heights;
    private readonly int[] areas;
    private readonly Dictionary<int, List<LinkEdge>> linksByCell = [];
    private readonly List<NavLink> links = [];
    private int[]? components;
    private NavPathfinder? pathfinder;

    internal readonly record struct LinkEdge(NavLink Link, int To, bool Forward);

    public NavGrid(Vector2 origin, float cell, int cellsX, int cellsZ, float maxClimb)
    {
        Origin = origin;
        Cell = cell;
        CellsX = cellsX;
        CellsZ = cellsZ;
        MaxClimb = maxClimb;
        heights = new float[cellsX * cellsZ];
        areas = new int[cellsX * cellsZ];
    }

    public Vector2 Origin { get; }
    public float Cell { get; }
    public int CellsX { get; }
    public int CellsZ { get; }
    public float MaxClimb { get; }
    public int CellCount => heights.Length;
    public IReadOnlyList<NavLink> Links => links;

    public void SetCell(int i, int j, float height, int area)
    {
        heights[j * CellsX + i] = height;
        areas[j * CellsX + i] = area;
        components = null;
    }

    public bool IsWalkable(int cell, int areaMask) => (areas[cell] & areaMask) != 0;

    public int WalkableCount => areas.Count(a => a != 0);

    /// <summary>The cell under (x, z), or −1 outside the grid.</summary>
    public int CellAt(float x, float z)
    {
        int i = (int)MathF.Floor((x - Origin.X) / Cell), j = (int)MathF.Floor((z - Origin.Y) / Cell);
        return i < 0 || j < 0 || i >= CellsX || j >= CellsZ ? -1 : j * CellsX + i;
    }

    public Vector3 CellCentre(int cell)
    {
        int i = cell % CellsX, j = cell / CellsX;
        return new Vector3(Origin.X + (i + 0.5f) * Cell, heights[cell], Origin.Y + (j + 0.5f) * Cell);
    }

    public bool Contains(float x, float z) => CellAt(x, z) >= 0;

    /// <summary>The ground height at (x, z): blended over the walkable cell centres around it that this cell can step to.</summary>
    public float HeightAt(float x, float z)
    {
        int own = CellAt(x, z);
        if (own < 0) return 0f;
        float fx = (x - Origin.X) / Cell - 0.5f, fz = (z - Origin.Y) / Cell - 0.5f;
        int i0 = (int)MathF.Floor(fx), j0 = (int)MathF.Floor(fz);
        float tx = fx - i0, tz = fz - j0;
        float sum = 0f, weight = 0f;
        for (int dj = 0; dj <= 1; dj++)
            for (int di = 0; di <= 1; di++)
            {
                int i = i0 + di, j = j0 + dj;
                if (i < 0 || j < 0 || i >= CellsX || j >= CellsZ) continue;
                int c = j * CellsX + i;
                if (areas[c] == 0 || !Steppable(own, c)) continue;
                float w = (di == 0 ? 1f - tx : tx) * (dj == 0 ? 1f - tz : tz);
                sum += w * heights[c];
                weight += w;
            }
        return weight > 1e-6f ? sum / weight : heights[own];
    }

    /// <summary>Whether the straight way from <paramref name="a"/> to <paramref name="b"/> stays on walkable, steppable cells.</summary>
    public bool Clear(Vector3 a, Vector3 b, int areaMask)
    {
        int from = CellAt(a.X, a.Z), to = CellAt(b.X, b.Z);
        if (from < 0 || to < 0 || !IsWalkable(from, areaMask)) return false;
        // Sampled at a third of a cell, with the corners of each step checked, so no diagonal slips between two blocked cells.
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        int steps = Math.Max(1, (int)MathF.Ceiling(delta.Length() / (Cell / 3f)));
        int previous = from;
        for (int s = 1; s <= steps; s++)
        {
            float t = (float)s / steps;
            int c = CellAt(a.X + delta.X * t, a.Z + delta.Y * t);
            if (c == previous) continue;
            if (c < 0 || !IsWalkable(c, areaMask) || !Steppable(previous, c)) return false;
            if (c % CellsX != previous % CellsX && c / CellsX != previous / CellsX)
            {
                int side1 = previous / CellsX * CellsX + c % CellsX, side2 = c / CellsX * CellsX + previous % CellsX;
                if (!IsWalkable(side1, areaMask) || !IsWalkable(side2, areaMask)) return false;
            }
            previous = c;
        }
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool Nearest(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        int cell = NearestCell(point, maxDistance, areaMask, -1);
        hit = cell < 0 ? default : Snap(point, cell);
        return cell >= 0;
    }

    internal bool Steppable(int a, int b) => MathF.Abs(heights[a] - heights[b]) <= MaxClimb;

    internal float HeightOf(int cell) => heights[cell];

    internal int AreaOf(int cell) => areas[cell];

    internal int Component(int cell) => (components ??= NavComponents.Label(this))[cell];

    internal IReadOnlyList<LinkEdge>? LinksFrom(int cell) => linksByCell.GetValueOrDefault(cell);

    internal NavPathfinder Pathfinder => pathfinder ??= new NavPathfinder(this);

    /// <summary>The point nearest <paramref name="point"/> inside the cell, on its ground.</summary>
    internal NavHit Snap(Vector3 point, int cell)
    {
        var c = CellCentre(cell);
        float half = Cell * 0.5f - 1e-3f;
        bool inside = CellAt(point.X, point.Z) == cell;
        float x = inside ? point.X : Math.Clamp(point.X, c.X - half, c.X + half);
        float z = inside ? point.Z : Math.Clamp(point.Z, c.Z - half, c.Z + half);
        var at = new Vector3(x, HeightAt(x, z), z);
        return new NavHit(at, Vector3.Distance(at, point));
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="point"/> (in <paramref name="component"/> unless it is −1), searched in
    /// rings around the grid cell closest to it; −1 when none lies within <paramref name="maxDistance"/>.
    /// </summary>
    internal int NearestCell(Vector3 point, float maxDistance, int areaMask, int component)
    {
        float cx = Math.Clamp((point.X - Origin.X) / Cell, 0f, CellsX - 1e-3f), cz = Math.Clamp((point.Z - Origin.Y) / Cell, 0f, CellsZ - 1e-3f);
        int ci = (int)cx, cj = (int)cz;
        int best = -1;
        float bestDistance = maxDistance;
        int rings = Math.Max(CellsX, CellsZ);
        for (int r = 0; r <= rings; r++)
        {
            // Clamping onto the grid only brings points closer, so a ring's nearest cell is at least this far.
            if ((r - 1) * Cell > bestDistance) break;
            for (int j = cj - r; j <= cj + r; j++)
            {
                if (j < 0 || j >= CellsZ) continue;
                bool edgeRow = j == cj - r || j == cj + r;
                for (int i = ci - r; i <= ci + r; i += edgeRow ? 1 : 2 * r)
                {
                    if (i >= 0 && i < CellsX) Consider(j * CellsX + i);
                    if (r == 0) break;
                }
            }
        }
        return best;

        void Consider(int c)
        {
            if ((areas[c] & areaMask) == 0 || (component >= 0 && Component(c) != component)) return;
            float d = Snap(point, c).Distance;
            if (d > bestDistance) return;
            best = c;
            bestDistance = d;
        }
    }

    internal void AddLink(NavLink link, int from, int to)
    {
        links.Add(link);
        Edges(from).Add(new LinkEdge(link, to, true));
        if (link.Bidirectional) Edges(to).Add(new LinkEdge(link, from, false));
        components = null;
    }

    internal void RemoveLink(NavLink link)
    {
        links.Remove(link);
        foreach (var list in linksByCell.Values) list.RemoveAll(e => e.Link == link);
        components = null;
    }

    private List<LinkEdge> Edges(int cell)
    {
        if (!linksByCell.TryGetValue(cell, out var list)) linksByCell[cell] = list = [];
        return list;
    }
}
