/*
 * Builds the records that the save tests write, read and compare. Names feeds the theories, and
 * Named turns a name into its record. Each call builds a new record, so a test may change what it
 * gets. World starts from FullBackpack, which starts from Empty, so a change to Empty reaches all
 * three.
 */
using System.Numerics;
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>Records of every shape a save takes, by name.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// A name added here needs an arm in Named, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Names() => ["rich", "shared", "empty lists", "null lists", "full backpack", "500 objects", "unicode"];

    public static DataBase Named(string name) => name switch
    {
        "rich" => Rich(),
        "shared" => Shared(),
        "empty lists" => Empty(),
        "null lists" => new DataBase { hp = 100f, food = 100f, water = 100f, stamina = 100f },
        "full backpack" => FullBackpack(),
        "500 objects" => World(500),
        "unicode" => Unicode(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>Equal ids unstacked, repeated texts, a null list, negative zero and extreme floats.</summary>
    public static DataBase Rich() => new()
    {
        inventItemList = new(8) { new InventItem(3, 1, 100f), new InventItem(3, 1, 42.5f), new InventItem(-1, int.MaxValue, -0f) },
        worldObjectStaticList =
        [
            new WorldObject(20, 250f, new Vector3(1.5f, -2f, 3e-8f), new Vector3(0f, 359.99f, 90f), Vector3.One),
            new WorldObject(21, 0f, new Vector3(float.MaxValue, float.MinValue, float.Epsilon), Vector3.Zero, new Vector3(2f, 2f, 2f)),
        ],
        worldObjectMobileList = null,
        hp = 75.25f,
        food = 0f,
        water = 12f,
        stamina = 99.5f,
        position = new Vector3(10f, 2.5f, -30f),
        tasks = [new SerializedTask("Chop a tree", true, true), new SerializedTask("Chop a tree", true, false), new SerializedTask("Build a raft", false, false)],
        destroyedGuids = ["8c1f0b6e-0000-4000-8000-000000000001", "Chop a tree", "8c1f0b6e-0000-4000-8000-000000000001"],
        plantedTorchList = [new WorldObject(412, 60f, new Vector3(4f, 1f, 4f), new Vector3(45f, 90f, 0f), Vector3.One)],
    };

    /// <summary>One vector object behind several members and one list behind both object lists.</summary>
    public static DataBase Shared()
    {
        // Declared as Vec3 so that the conversion from Vector3 happens once and the uses below
        // hold the same object.
        Vec3 one = Vector3.One;
        // The shared vector fills all three members of the first object and two of the second,
        // whose position is a vector of its own.
        List<WorldObject> placed = [new WorldObject(30, 80f, one, one, one), new WorldObject(31, 60f, new Vec3(4f, 5f, 6f), one, one)];
        // Both members hold the same list instance, so a writer that follows references meets it
        // twice.
        return new DataBase { worldObjectStaticList = placed, worldObjectMobileList = placed, position = one, hp = 50f };
    }

    /// <summary>
    /// The lists set here are present but have no entries, unlike those of the "null lists" sample,
    /// and the builders below rely on that when they add to them.
    /// </summary>
    public static DataBase Empty() => new()
    {
        inventItemList = [],
        worldObjectStaticList = [],
        worldObjectMobileList = [],
        position = Vector3.Zero,
        tasks = [],
        destroyedGuids = [],
    };

    public static DataBase FullBackpack()
    {
        var record = Empty();
        // Only four ids go round, so items with equal ids fill separate slots. For i = 5 the item
        // has id 1, count 6 and durability 95; the last, i = 14, has id 2, count 15 and durability
        // 86.
        for (var i = 0; i < 15; i++) record.inventItemList!.Add(new InventItem(i % 4, 1 + i, 100f - i));
        return record;
    }

    public static DataBase World(int objects)
    {
        var record = FullBackpack();
        // Takes the last three of the 15 items away and leaves 12.
        record.inventItemList!.RemoveRange(12, 3);
        for (var i = 0; i < objects; i++)
        {
            // Ids run from 100 to 139 and repeat, while the health and position differ for each
            // object. For i = 45 the id is 105 and the position (45, 22.5, -45). Even numbers go
            // to the static list and odd ones to the mobile list, so 500 objects give 250 in each.
            var placed = new WorldObject(100 + i % 40, i, new Vector3(i, i * 0.5f, -i), new Vector3(0f, i % 360, 0f), Vector3.One);
            (i % 2 == 0 ? record.worldObjectStaticList : record.worldObjectMobileList)!.Add(placed);
        }
        // Forty distinct texts in the shape of a GUID; i = 10 gives
        // 0000000a-0000-4000-8000-00000000000a.
        for (var i = 0; i < 40; i++) record.destroyedGuids!.Add($"{i:x8}-0000-4000-8000-{i:x12}");
        return record;
    }

    /// <summary>
    /// Texts whose UTF-8 length differs from their character count: a Cyrillic letter takes two
    /// bytes, and the rock emoji is two chars but four bytes. Empty texts are included as entries
    /// of length zero.
    /// </summary>
    public static DataBase Unicode() => new()
    {
        tasks = [new SerializedTask("Собери 5 камней", true, false), new SerializedTask("Taş topla 🪨", false, false), new SerializedTask("", true, true)],
        destroyedGuids = [Guid.Empty.ToString(), "ünïcödé-ğüid-日本", ""],
        position = Vector3.UnitY,
    };
}
