using System.Globalization;
using System.Numerics;
using Driftwood.Content.Terrain;

namespace Driftwood.FrameBench;

/// <summary>
/// A walk towards the base built north of the island, across the distance at which its far shapes give way to its
/// pieces: a screenshot every step, the player on the ground looking north at the whole view distance.
/// </summary>
public static class BandWalk
{
    /// <summary>The base's near edge, north of the start.</summary>
    private const float EdgeZ = 100f;

    private const int Frames = 90;

    /// <param name="from">The first distance from the player to the base's near edge, in metres.</param>
    /// <param name="to">The last one.</param>
    public static void Run(string folder, int pieces, float from, float to, float step)
    {
        Directory.CreateDirectory(folder);
        var centre = new Vector2(0f, EdgeZ + BaseLayout.HalfSize);
        for (float d = from; step > 0 ? d <= to + 1e-3f : d >= to - 1e-3f; d += step)
        {
            float z = EdgeZ - d;
            var data = Directory.CreateTempSubdirectory("driftwood-band-").FullName;
            BaseSlot.Write(data, pieces, new Vector3(0f, Ground.Height(0f, z) + 0.2f, z), centre, fullView: true);
            string name = d.ToString("000.0", CultureInfo.InvariantCulture);
            // Game time stepped by frame, so the shot is taken before the first task's panel comes up over the view.
            var figures = DrawnRun.Game(data, true, Frames, Path.Combine(Path.GetFullPath(folder), name + ".png"), "--fixed-dt", "0.016");
            Console.WriteLine($"{name} m: {figures}");
            Directory.Delete(data, true);
        }
    }
}
