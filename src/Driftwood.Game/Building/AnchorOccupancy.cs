using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Building;

/// <summary>Works out from where placed pieces stand which anchors they occupy, as after loading, when no piece knows its anchor.</summary>
public static class AnchorOccupancy
{
    /// <summary>A saved position is a rounded copy of an anchor's; closer than this counts as standing on it.</summary>
    public const float Tolerance = 0.05f;

    public static void Rebuild(IReadOnlyList<BuildObject> pieces)
    {
        foreach (var piece in pieces)
        {
            piece.anchor = null;
            foreach (var a in piece.AllAnchors()) a.isEngaged = false;
        }
        foreach (var piece in pieces)
        {
            var anchor = FindOccupied(piece, pieces);
            if (anchor == null) continue;
            anchor.isEngaged = true;
            piece.anchor = anchor;
        }
    }

    private static BuildAnchor? FindOccupied(BuildObject piece, IReadOnlyList<BuildObject> pieces)
    {
        var at = piece.Transform.Position;
        foreach (var other in pieces)
        {
            var rule = other == piece ? null : SnapRule.Find(other.type, piece.type);
            if (rule == null) continue;
            foreach (var a in rule.Anchors(other))
                if (a.IsPresent() && !a.isEngaged && Vector3.Distance(a.Transform.Position, at) <= Tolerance) return a;
        }
        return null;
    }
}
