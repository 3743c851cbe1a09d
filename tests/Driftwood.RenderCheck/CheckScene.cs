using System.Numerics;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Session;

namespace Driftwood.RenderCheck;

/// <summary>
/// Pieces placed in front of the player's start to try every path of the renderer: a row of walls that hides a small
/// house behind it, a turned and stretched floor, a mirrored wall, and a street of walls past the far distance.
/// </summary>
public static class CheckScene
{
    private const int Floor = 202;
    private const int Wall = 205;

    public static void Place(Main main)
    {
        for (int i = 0; i < 4; i++) Piece(main, Wall, OnGround(-4.5f + 3f * i, -24f));
        for (int x = -1; x <= 1; x++)
            for (int z = 0; z < 3; z++) Piece(main, Floor, OnGround(3f * x, -20f + 3f * z) + Vector3.UnitY);
        for (int x = -1; x <= 1; x++) Piece(main, Wall, OnGround(3f * x, -12.5f) + Vector3.UnitY);
        Piece(main, Floor, OnGround(8f, -26f) + Vector3.UnitY, 45f, new Vector3(1f, 2f, 0.5f));
        Piece(main, Wall, OnGround(-8f, -26f), 30f, new Vector3(-1f, 1f, 1f));
        for (int i = 0; i < 8; i++) Piece(main, Wall, new Vector3(-12f + 3f * i, 8f, 90f));
    }

    /// <summary>Where the player stands for each view, all facing north as at the start.</summary>
    public static IEnumerable<(string Name, Vector3? At)> Views()
    {
        yield return ("start", null);
        yield return ("close", OnGround(0f, -25.6f) + new Vector3(0f, 0.2f, 0f));
        yield return ("behind", OnGround(1.5f, -22.5f) + new Vector3(0f, 0.2f, 0f));
    }

    private static Vector3 OnGround(float x, float z) => new(x, Ground.Height(x, z), z);

    private static void Piece(Main main, int id, Vector3 at, float yaw = 0f, Vector3? scale = null)
    {
        var piece = main.Scene.Instantiate(main.collection!.GetSO(id)!.GameObject, main.staticObjectPath);
        piece.Transform.SetPositionAndRotation(at, MathEx.Euler(0f, yaw, 0f));
        if (scale is { } s) piece.Transform.LocalScale = s;
    }
}
