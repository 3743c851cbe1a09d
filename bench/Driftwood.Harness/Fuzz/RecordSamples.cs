/*
 * Makes random save records for the fuzz runs to serialize. Next fills a DataBase field by field
 * through small local helpers. Lists and the position are sometimes null, so absent values get
 * written as well as empty ones.
 */
using Driftwood.Game.Save;

namespace Driftwood.Harness.Fuzz;

/// <summary>Random save records of every shape the game writes, to be damaged.</summary>
public static class RecordSamples
{
    /// <summary>
    /// The letters beyond ASCII take more than one byte in UTF-8, so a text's byte length can
    /// differ from its character count.
    /// </summary>
    private const string Letters = "abcXYZ09-_ ğüйж日";

    public static DataBase Next(Random random)
    {
        // Null one time in ten, otherwise 0 to max - 1 items: a max of 16 gives at most 15.
        List<T>? List<T>(int max, Func<T> make) => random.Next(10) == 0 ? null : [.. Enumerable.Range(0, random.Next(max)).Select(_ => make())];
        Vec3 Vector() => new(Float(random), Float(random), Float(random));
        return new DataBase
        {
            inventItemList = List(16, () => new InventItem(random.Next(-5, 700), random.Next(1, 100), Float(random))),
            worldObjectStaticList = List(40, () => new WorldObject(random.Next(-5, 700), Float(random), Vector(), Vector(), Vector())),
            worldObjectMobileList = List(20, () => new WorldObject(random.Next(-5, 700), Float(random), Vector(), Vector(), Vector())),
            hp = Float(random),
            food = Float(random),
            water = Float(random),
            stamina = Float(random),
            position = random.Next(5) == 0 ? null : Vector(),
            tasks = List(8, () => new SerializedTask(Text(random), random.Next(2) == 0, random.Next(2) == 0)),
            destroyedGuids = List(12, () => Guid.NewGuid().ToString()),
        };
    }

    /// <summary>
    /// Spans -1000 up to 1000, so hp, food and the like also go negative.
    /// </summary>
    private static float Float(Random random) => (random.NextSingle() - 0.5f) * 2000f;

    private static string Text(Random random) => new([.. Enumerable.Range(0, random.Next(20)).Select(_ => Letters[random.Next(Letters.Length)])]);
}
