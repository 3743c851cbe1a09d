namespace Driftwood.Engine.Navigation;

/// <summary>Area bits of the walkable surface: a cell or link belongs to one area, queries take a mask of areas.</summary>
public static class NavAreas
{
    /// <summary>Ordinary ground, area 0: the mask 1 that spawn queries use.</summary>
    public const int Walkable = 1;

    /// <summary>Jump links, area 2.</summary>
    public const int Jump = 1 << 2;

    public const int All = -1;
}
