namespace Driftwood.Engine.Navigation;

/// <summary>The eight neighbours a cell connects to; a diagonal needs both cells beside it walkable, so no corner is cut.</summary>
internal static class NavNeighbours
{
    private static readonly (int Di, int Dj)[] offsets = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public const float Diagonal = 1.41421356f;

    /// <summary>Fills <paramref name="into"/> with the connected neighbours and their step lengths in cells; returns how many.</summary>
    public static int Fill(NavGrid grid, int cell, int areaMask, Span<(int Cell, float Cost)> into)
    {
        int i = cell % grid.CellsX, j = cell / grid.CellsX, n = 0;
        foreach (var (di, dj) in offsets)
        {
            int ni = i + di, nj = j + dj;
            if (ni < 0 || nj < 0 || ni >= grid.CellsX || nj >= grid.CellsZ) continue;
            int c = nj * grid.CellsX + ni;
            if (!grid.IsWalkable(c, areaMask) || !grid.Steppable(cell, c)) continue;
            if (di != 0 && dj != 0 && (!grid.IsWalkable(j * grid.CellsX + ni, areaMask) || !grid.IsWalkable(nj * grid.CellsX + i, areaMask))) continue;
            into[n++] = (c, di != 0 && dj != 0 ? Diagonal : 1f);
        }
        return n;
    }
}
