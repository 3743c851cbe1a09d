using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Building;

namespace Driftwood.Content.Building;

using TypeBuild = BuildObject.TypeBuild;

/// <summary>
/// Anchor points of each kind, laid out from the piece's own box with its origin at the bottom centre: a wall runs
/// along its x axis; a neighbour of the same kind stands one width or depth away.
/// </summary>
public static class PieceAnchors
{
    private static readonly float[] Square = [0f, 90f, 180f, 270f];
    private static readonly float[] Straight = [0f, 180f];

    public static void Add(BuildObject piece, Bounds box)
    {
        var s = box.Size;
        float top = box.Max.Y;
        switch (piece.type)
        {
            case TypeBuild.floor:
                Sides(piece, piece.anchorsList, s, 0f, Square);
                piece.anchorsWallToFloorList.Add(Anchor(piece, new Vector3(0, top, s.Z / 2), 0f, Straight));
                piece.anchorsWallToFloorList.Add(Anchor(piece, new Vector3(0, top, -s.Z / 2), 0f, Straight));
                piece.anchorsWallToFloorList.Add(Anchor(piece, new Vector3(s.X / 2, top, 0), 90f, Straight));
                piece.anchorsWallToFloorList.Add(Anchor(piece, new Vector3(-s.X / 2, top, 0), 90f, Straight));
                piece.anchorsStrain.Add(Anchor(piece, new Vector3(0, top, 0), 0f, Square));
                break;
            case TypeBuild.wall:
                piece.anchorsList.Add(Anchor(piece, new Vector3(s.X, 0, 0), 0f, Straight));
                piece.anchorsList.Add(Anchor(piece, new Vector3(-s.X, 0, 0), 0f, Straight));
                // A floor or roof on top reaches half a floor's depth (the wall's width) to either side.
                piece.anchorsFloorToWallList.Add(Anchor(piece, new Vector3(0, top, s.X / 2), 0f, Square));
                piece.anchorsFloorToWallList.Add(Anchor(piece, new Vector3(0, top, -s.X / 2), 0f, Square));
                break;
            case TypeBuild.block:
                Sides(piece, piece.anchorsList, s, 0f, Square);
                piece.anchorsList.Add(Anchor(piece, new Vector3(0, s.Y, 0), 0f, Square));
                break;
            case TypeBuild.roof:
                piece.anchorsList.Add(Anchor(piece, new Vector3(s.X, 0, 0), 0f, Straight));
                piece.anchorsList.Add(Anchor(piece, new Vector3(-s.X, 0, 0), 0f, Straight));
                break;
        }
    }

    private static void Sides(BuildObject piece, List<BuildAnchor> list, Vector3 s, float y, float[] angles)
    {
        list.Add(Anchor(piece, new Vector3(0, y, s.Z), 0f, angles));
        list.Add(Anchor(piece, new Vector3(0, y, -s.Z), 0f, angles));
        list.Add(Anchor(piece, new Vector3(s.X, y, 0), 0f, angles));
        list.Add(Anchor(piece, new Vector3(-s.X, y, 0), 0f, angles));
    }

    private static BuildAnchor Anchor(BuildObject piece, Vector3 at, float yaw, float[] angles) =>
        new(piece, at, yaw) { canAngleList = [.. angles] };
}
