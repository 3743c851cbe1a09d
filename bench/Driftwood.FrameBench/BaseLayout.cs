using System.Numerics;
using Driftwood.Content.Models;
using Driftwood.Content.Terrain;

namespace Driftwood.FrameBench;

/// <summary>
/// A player's big base on Start Isle's hill, as many pieces as asked: a skirt of walls down to the ground, then
/// storey after storey of a 14 × 14 floor with outer walls and rooms of 2 × 2 floors, each wall of a room with a door.
/// </summary>
public static class BaseLayout
{
    public const int FloorId = 202;
    public const int WallId = 205;
    public const int Side = 14;
    public const float Cell = BuildModels.Floor;

    /// <summary>A floor's top, where the walls on it stand.</summary>
    private const float FloorTop = 0.19f;

    public const float StoreyHeight = FloorTop + BuildModels.WallHeight;

    /// <summary>The west edge's doorway (the side facing the player's start).</summary>
    private const int Door = Side / 2;

    public static float HalfSize => Side * Cell / 2f;

    /// <summary>The top of the first storey's floor, above the highest ground under the base.</summary>
    public static float GroundFloor(Vector2 centre)
    {
        float top = float.MinValue;
        for (int i = 0; i <= Side; i++)
            for (int j = 0; j <= Side; j++) top = Math.Max(top, Ground.Height(centre.X + Edge(i), centre.Y + Edge(j)));
        return top + 0.1f;
    }

    /// <summary>The first <paramref name="count"/> pieces of the base standing around <paramref name="centre"/> (x, z).</summary>
    public static List<BasePiece> Pieces(int count, Vector2 centre = default)
    {
        var pieces = new List<BasePiece>(count);
        float y0 = GroundFloor(centre);
        var shift = new Vector3(centre.X, 0f, centre.Y);
        foreach (var p in Skirt(y0, centre).Concat(Storeys(y0)))
        {
            if (pieces.Count == count) break;
            pieces.Add(p with { Position = p.Position + shift });
        }
        return pieces;
    }

    private static float Edge(int i) => -HalfSize + i * Cell;

    private static float Centre(int i) => Edge(i) + Cell / 2f;

    private static IEnumerable<BasePiece> Skirt(float y0, Vector2 centre)
    {
        foreach (var (x, z, yaw) in Perimeter())
            for (float top = y0; top > Ground.Height(centre.X + x, centre.Y + z); top -= BuildModels.WallHeight)
                yield return new BasePiece(WallId, new Vector3(x, top - BuildModels.WallHeight, z), yaw);
    }

    private static IEnumerable<BasePiece> Storeys(float y0)
    {
        for (int storey = 0; ; storey++)
        {
            float y = y0 - FloorTop + storey * StoreyHeight;
            for (int i = 0; i < Side; i++)
                for (int j = 0; j < Side; j++) yield return new BasePiece(FloorId, new Vector3(Centre(i), y, Centre(j)), 0f);
            foreach (var (x, z, yaw) in Perimeter())
                if (storey > 0 || !IsDoor(x, z)) yield return new BasePiece(WallId, new Vector3(x, y + FloorTop, z), yaw);
            foreach (var (x, z, yaw) in RoomWalls()) yield return new BasePiece(WallId, new Vector3(x, y + FloorTop, z), yaw);
        }
    }

    private static bool IsDoor(float x, float z) => MathF.Abs(z - Edge(0)) < 0.01f && MathF.Abs(x - Centre(Door)) < 0.01f;

    /// <summary>Walls along the outer edge: those on an edge of constant z run along x (yaw 0), the others turned by 90°.</summary>
    private static IEnumerable<(float X, float Z, float Yaw)> Perimeter()
    {
        for (int i = 0; i < Side; i++)
        {
            yield return (Centre(i), Edge(0), 0f);
            yield return (Centre(i), Edge(Side), 0f);
            yield return (Edge(0), Centre(i), 90f);
            yield return (Edge(Side), Centre(i), 90f);
        }
    }

    /// <summary>Inner walls every two floors, leaving the first wall of each room's side open as a door.</summary>
    private static IEnumerable<(float X, float Z, float Yaw)> RoomWalls()
    {
        for (int line = 2; line < Side; line += 2)
            for (int i = 1; i < Side; i += 2)
            {
                yield return (Centre(i), Edge(line), 0f);
                yield return (Edge(line), Centre(i), 90f);
            }
    }
}
