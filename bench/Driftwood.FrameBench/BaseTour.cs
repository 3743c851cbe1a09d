using System.Numerics;
using Driftwood.Content.Terrain;

namespace Driftwood.FrameBench;

/// <summary>
/// The base seen as a player walking through and around it would: from the start, at its edge, in rooms on the
/// first and fourth storey, all looking north; and, built 100 m north of the island instead, from the hill. One
/// screenshot and the figures of each.
/// </summary>
public static class BaseTour
{
    public static void Run(string folder, int pieces)
    {
        Directory.CreateDirectory(folder);
        float floor = BaseLayout.GroundFloor(Vector2.Zero) + 0.3f;
        var far = new Vector2(0f, 100f + BaseLayout.HalfSize);
        var views = new (string Name, Vector3? At, Vector2 Base)[]
        {
            ("start", null, Vector2.Zero),
            ("edge", OnGround(1.5f, -BaseLayout.HalfSize - 2.5f), Vector2.Zero),
            ("inside", new Vector3(6f, floor, -13.5f), Vector2.Zero),
            ("upstairs", new Vector3(-12f, floor + 3 * BaseLayout.StoreyHeight, 1.5f), Vector2.Zero),
            ("far", OnGround(0f, 0f), far),
        };
        foreach (var (name, at, centre) in views)
        {
            var data = Directory.CreateTempSubdirectory("driftwood-tour-").FullName;
            BaseSlot.Write(data, pieces, at, centre);
            var figures = DrawnRun.Game(data, true, 120, Path.Combine(Path.GetFullPath(folder), name + ".png"));
            Console.WriteLine($"{name}: {figures}");
            Directory.Delete(data, true);
        }
    }

    private static Vector3 OnGround(float x, float z) => new(x, Ground.Height(x, z) + 0.2f, z);
}
