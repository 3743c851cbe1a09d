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
        var cells = new Dictionary<(int, int, int), List<(BuildAnchor Anchor, BuildObject Owner)>>();
        foreach (var piece in pieces)
        {
            piece.anchor = null;
            foreach (var a in piece.AllAnchors())
            {
                a.isEngaged = false;
                if (!a.IsPresent()) continue;
                var key = Cell(a.Transform.Position);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = [];
                list.Add((a, piece));
            }
        }
        foreach (var piece in pieces)
        {
            var anchor = FindOccupied(piece, cells);
            if (anchor == null) continue;
            anchor.isEngaged = true;
            piece.anchor = anchor;
        }
    }

    private static BuildAnchor? FindOccupied(BuildObject piece, Dictionary<(int, int, int), List<(BuildAnchor Anchor, BuildObject Owner)>> cells)
    {
        var at = piece.Transform.Position;
        var (cx, cy, cz) = Cell(at);
        for (int x = cx - 1; x <= cx + 1; x++)
        for (int y = cy - 1; y <= cy + 1; y++)
        for (int z = cz - 1; z <= cz + 1; z++)
        {
            if (!cells.TryGetValue((x, y, z), out var list)) continue;
            foreach (var (a, owner) in list)
            {
                if (owner == piece || a.isEngaged || Vector3.Distance(a.Transform.Position, at) > Tolerance) continue;
                if (SnapRule.Find(owner.type, piece.type) is { } rule && rule.Anchors(owner).Contains(a)) return a;
            }
        }
        return null;
    }

    private static (int, int, int) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
