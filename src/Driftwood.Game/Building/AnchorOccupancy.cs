using System.Numerics;

namespace Driftwood.Game.Building;

/// <summary>Works out from where placed pieces stand which anchors they occupy, as after loading, when no piece knows its anchor.</summary>
public static class AnchorOccupancy
{
    /// <summary>A saved position is a rounded copy of an anchor's; closer than this counts as standing on it.</summary>
    public const float Tolerance = 0.05f;

    // Cells twice the tolerance wide, so every anchor within reach lies in the two cells per axis around a point.
    private const float CellSize = Tolerance * 2f;

    // Kept between loads: for a big base its tables are large objects, and allocating those afresh each time costs
    // more than filling them.
    [ThreadStatic] private static Grid? shared;

    public static void Rebuild(IReadOnlyList<BuildObject> pieces)
    {
        var grid = shared ??= new Grid();
        grid.Clear();
        foreach (var piece in pieces)
        {
            piece.anchor = null;
            grid.AddAll(piece, piece.anchorsList);
            grid.AddAll(piece, piece.anchorsWallToFloorList);
            grid.AddAll(piece, piece.anchorsFloorToWallList);
            grid.AddAll(piece, piece.anchorsStrain);
        }
        foreach (var piece in pieces)
        {
            var anchor = grid.FindOccupied(piece);
            if (anchor == null) continue;
            anchor.isEngaged = true;
            piece.anchor = anchor;
        }
        // The pieces themselves are not held on to.
        grid.Clear();
    }

    /// <summary>Anchors bucketed by cell, each bucket a chain through the entries' Next index, so a load of hundreds of pieces allocates little.</summary>
    private sealed class Grid
    {
        private readonly Dictionary<long, int> heads = [];
        private readonly List<Entry> entries = [];

        public void Clear()
        {
            heads.Clear();
            entries.Clear();
        }

        public void AddAll(BuildObject owner, List<BuildAnchor> list)
        {
            foreach (var anchor in list)
            {
                anchor.isEngaged = false;
                if (!anchor.IsPresent) continue;
                var at = anchor.Position;
                var key = Key(Cell(at.X), Cell(at.Y), Cell(at.Z));
                entries.Add(new Entry(anchor, owner, list, at, heads.TryGetValue(key, out var head) ? head : -1));
                heads[key] = entries.Count - 1;
            }
        }

        public BuildAnchor? FindOccupied(BuildObject piece)
        {
            var at = piece.Transform.Position;
            BuildAnchor? found = null;
            int foundIndex = int.MaxValue;
            for (int x = Cell(at.X - Tolerance); x <= Cell(at.X + Tolerance); x++)
                for (int y = Cell(at.Y - Tolerance); y <= Cell(at.Y + Tolerance); y++)
                    for (int z = Cell(at.Z - Tolerance); z <= Cell(at.Z + Tolerance); z++)
                    {
                        if (!heads.TryGetValue(Key(x, y, z), out var i)) continue;
                        // The earliest entry wins, as walking the pieces in order would find it.
                        for (; i >= 0; i = entries[i].Next)
                        {
                            var e = entries[i];
                            if (i >= foundIndex || e.Owner == piece || e.Anchor.isEngaged || Vector3.DistanceSquared(e.At, at) > Tolerance * Tolerance) continue;
                            if (SnapRule.Find(e.Owner.type, piece.type) is not { } rule || rule.Anchors(e.Owner) != e.List) continue;
                            (found, foundIndex) = (e.Anchor, i);
                        }
                    }
            return found;
        }

        private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

        private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
    }

    /// <param name="List">The piece's list the anchor is in, which says which kinds may stand on it.</param>
    private readonly record struct Entry(BuildAnchor Anchor, BuildObject Owner, List<BuildAnchor> List, Vector3 At, int Next);
}
