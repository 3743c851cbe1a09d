/*
 * Times turning one in-memory game record into a stored preference and back. Setup builds the
 * record and stores it once, then the two benchmarks go through PlayerPrefsSerializer with the
 * same store and key, so both work on identical data throughout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Engine.Time;
using Driftwood.Game.Save;

namespace Driftwood.Benchmarks;

/// <summary>Saving and loading a world of 500 placed objects and a full backpack, Base64 included; the target is 5 ms each.</summary>
[MemoryDiagnoser]
public class SaveCodecBenchmark
{
    private const string Key = "data1";

    private readonly PreferenceStore prefs = new(null, new Log(), new FixedWallClock());
    private DataBase record = new();

    [GlobalSetup]
    public void Setup()
    {
        // Every value derives from its index, so each run encodes the same data: object ids cycle
        // through 100 to 139, and entry 49 of destroyedGuids begins 00000031.
        record = new DataBase
        {
            inventItemList = [.. Enumerable.Range(0, 12).Select(i => new InventItem(i, 1 + i, 100f - i))],
            worldObjectStaticList = [.. Enumerable.Range(0, 500).Select(i =>
                new WorldObject(100 + i % 40, 100f, new Vector3(i, 2f, -i), new Vector3(0f, i % 360, 0f), Vector3.One))],
            worldObjectMobileList = [],
            hp = 100f,
            food = 80f,
            water = 60f,
            stamina = 40f,
            position = new Vector3(1f, 2f, 3f),
            tasks = [.. Enumerable.Range(0, 20).Select(i => new SerializedTask($"task {i}", i % 2 == 0, i % 4 == 0))],
            destroyedGuids = [.. Enumerable.Range(0, 50).Select(i => $"{i:x8}-0000-4000-8000-{i:x12}")],
        };
        // Load reads this entry, so it must exist before the first measured call.
        PlayerPrefsSerializer.Save(prefs, Key, record);
    }

    [Benchmark]
    public void Save() => PlayerPrefsSerializer.Save(prefs, Key, record);

    [Benchmark]
    public DataBase? Load() => PlayerPrefsSerializer.Load(prefs, Key);
}
