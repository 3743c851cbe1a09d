using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Building;

/// <summary>Works out from where placed pieces stand which anchors they occupy, as after loading, when no piece knows its anchor.</summary>
public static class AnchorOccupancy
{
    /// <summary>A saved position is a rounded copy of an anchor's; closer than this counts as standing on it.</summary>
    public const float Tolerance = 0.05f;

    // Cells twice the tolerance wide, so every anchor within reach lies in the 27 cells around a point.
    private const float CellSize = Tolerance * 2f;

    public static void Rebuild(IReadOnlyList<BuildObject> pieces)
    {
        // Room for a floor's nine anchors per piece, the most any kind has.
        var grid = new Grid(pieces.Count * 9);
        foreach (var piece in pieces)
        {
            piece.anchor = null;
            foreach (var a in piece.AllAnchors())
            {
                a.isEngaged = false;
                if (a.IsPresent) grid.Add(a, piece);
            }
        }
        foreach (var piece in pieces)
        {
            var anchor = grid.FindOccupied(piece);
            if (anchor == null) continue;
            anchor.isEngaged = true;
            piece.anchor = anchor;
        }
    }

    /// <summary>Anchors bucketed by cell, each bucket a chain through the entries' Next index, so a load of hundreds of pieces allocates little.</summary>
    private sealed class Grid(int capacity)
    {
        private readonly Dictionary<long, int> heads = new(capacity);
        private readonly List<(BuildAnchor Anchor, BuildObject Owner, Vector3 At, int Next)> entries = new(capacity);

        public void Add(BuildAnchor anchor, BuildObject owner)
        {
            var at = anchor.Position;
            var key = Key(Cell(at.X), Cell(at.Y), Cell(at.Z));
            entries.Add((anchor, owner, at, heads.TryGetValue(key, out var head) ? head : -1));
            heads[key] = entries.Count - 1;
        }

        public BuildAnchor? FindOccupied(BuildObject piece)
        {
            var at = piece.Transform.Position;
            int cx = Cell(at.X), cy = Cell(at.Y), cz = Cell(at.Z);
            BuildAnchor? found = null;
            int foundIndex = int.MaxValue;
            for (int x = cx - 1; x <= cx + 1; x++)
            for (int y = cy - 1; y <= cy + 1; y++)
            for (int z = cz - 1; z <= cz + 1; z++)
            {
                if (!heads.TryGetValue(Key(x, y, z), out var i)) continue;
                // The earliest entry wins, as walking the pieces in order would find it.
                for (; i >= 0; i = entries[i].Next)
                {
                    var (a, owner, anchorAt, _) = entries[i];
                    if (i >= foundIndex || owner == piece || a.isEngaged || Vector3.Distance(anchorAt, at) > Tolerance) continue;
                    if (SnapRule.Find(owner.type, piece.type) is not { } rule || !rule.Anchors(owner).Contains(a)) continue;
                    (found, foundIndex) = (a, i);
                }
            }
            return found;
        }

        private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

        private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
    }
}
