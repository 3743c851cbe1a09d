/*
 * Runs the reader on generated input, both valid and damaged. Valid streams come from the game's
 * writer or from GraphEncoder in any style and must read back as the same record. Damaged streams,
 * random bytes and preference texts may be refused, but what comes back has to pass AssertSound,
 * and an exception that escapes fails the test. The Record, Style and Damaged generators build on
 * one another, and the first two also serve other test classes.
 */
using CsCheck;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Engine.Time;
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>Whatever the bytes, the reader returns a record that keeps the record's rules, or no record and a reason.</summary>
public class NrbfReaderPropertyTests
{
    private static readonly Gen<string> Text = Gen.Char["abcXYZ09-_ ğüйж日"].Array[0, 12].Select(c => new string(c));
    private static readonly Gen<float> Finite = Gen.Float[-1e6f, 1e6f];
    private static readonly Gen<Vec3> Vector = Gen.Select(Finite, Finite, Finite, (x, y, z) => new Vec3(x, y, z));

    /// <summary>
    /// Stays within what the reader keeps, since an entry it skips would break the round trip:
    /// counts start at 1 and floats are finite. Lists are null now and then. The mobile list takes
    /// the first three objects of the static list, so the same instances occur in both.
    /// </summary>
    internal static readonly Gen<DataBase> Record = Gen.Select(
        Gen.Select(Gen.Int[-5, 60], Gen.Int[1, 99], Finite, (id, count, durability) => new InventItem(id, count, durability)).List[0, 20].Null(0.1),
        Gen.Select(Gen.Int[-5, 60], Finite, Vector, Vector, Vector, (id, hp, p, r, s) => new WorldObject(id, hp, p, r, s)).List[0, 30].Null(0.1),
        Gen.Select(Finite, Finite, Vector.Null(0.2)),
        Gen.Select(Text, Gen.Bool, Gen.Bool, (d, c, r) => new SerializedTask(d, c, r)).List[0, 6].Null(0.1),
        Text.List[0, 6].Null(0.1),
        (items, placed, stats, tasks, guids) => new DataBase
        {
            inventItemList = items,
            worldObjectStaticList = placed,
            worldObjectMobileList = placed?.Take(3).ToList(),
            hp = stats.Item1,
            food = stats.Item2,
            position = stats.Item3,
            tasks = tasks,
            destroyedGuids = guids,
        });

    internal static readonly Gen<EncodingStyle> Style =
        Gen.Select(Gen.Enum<MemberTypes>(), Gen.Bool, Gen.Bool, Gen.Bool, (m, d, t, n) => new EncodingStyle(m, d, t, n));

    /// <summary>The game writer's bytes of a record, or another writer's in any style.</summary>
    private static readonly Gen<byte[]> Valid = Gen.OneOf(
        Record.Select(NrbfRecordWriter.Write),
        Gen.Select(Record, Style, (record, style) => GraphEncoder.Encode(RecordGraph.Of(record), style)));

    /// <summary>A valid record's bytes with some bytes overwritten, and cut short.</summary>
    private static readonly Gen<byte[]> Damaged = Gen.Select(Valid, Gen.Byte.Array[1, 6], Gen.Int.NonNegative.Array[1, 6], Gen.Double.Unit)
        .Select((bytes, values, places, cut) =>
        {
            // Places wrap around when there are more values than places, and each is brought into
            // range by the stream's length. Four values on two places hit both twice, and the
            // later value stays.
            for (var i = 0; i < values.Length; i++) bytes[places[i % places.Length] % bytes.Length] = values[i];
            // Keeps at least a fifth of the stream, so that damage often lies beyond the header:
            // of 1000 bytes, a cut of 0.5 keeps 600.
            return bytes[..(int)(bytes.Length * (0.2 + 0.8 * cut))];
        });

    [Fact]
    public void Any_record_in_any_decodable_style_reads_back_as_itself()
    {
        Gen.Select(Record, Style).Sample((record, style) =>
        {
            var expected = RecordText.Of(record);
            Assert.Equal(expected, RecordText.Of(NrbfRecordReader.Read(NrbfRecordWriter.Write(record)).Record));
            Assert.Equal(expected, RecordText.Of(NrbfRecordReader.Read(GraphEncoder.Encode(RecordGraph.Of(record), style)).Record));
        }, iter: 300);
    }

    [Fact]
    public void Damaged_records_and_random_bytes_give_a_sound_record_or_a_reason()
    {
        Gen.OneOf(Damaged, Gen.Byte.Array[0, 300]).Sample(bytes => AssertSound(NrbfRecordReader.Read(bytes)), iter: 5000);
    }

    [Fact]
    public void Random_preference_texts_give_a_sound_record_or_a_reason()
    {
        // Damaged records in proper base64 get past the text decoding and reach the record reader,
        // while the noise contains characters outside the base64 alphabet and mostly tests the
        // step before.
        var base64OfDamaged = Damaged.Select(Convert.ToBase64String);
        var noise = Gen.Char["ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/= \n-_*"].Array[1, 200].Select(c => new string(c));
        Gen.OneOf(base64OfDamaged, noise).Sample(text =>
        {
            var prefs = new PreferenceStore(null, new Log(), new FixedWallClock());
            prefs.SetString("data1", text);
            AssertSound(PlayerPrefsSerializer.Read(prefs, "data1"));
        }, iter: 2000);
    }

    private static void AssertSound(SaveReadResult read)
    {
        // Exactly one of record and failure must be set; both or neither fails. With a failure
        // there is nothing more to check.
        Assert.True((read.Record == null) != (read.Failure == null), $"record {read.Record != null}, failure {read.Failure}");
        if (read.Record is not { } r) return;
        Assert.All(new[] { r.hp, r.food, r.water, r.stamina }, f => Assert.True(float.IsFinite(f)));
        // A list may be null, which counts as empty here, but an entry that was kept must have
        // usable values.
        Assert.All(r.inventItemList ?? [], i => Assert.True(i.count > 0 && float.IsFinite(i.durability)));
        Assert.All((r.worldObjectStaticList ?? []).Concat(r.worldObjectMobileList ?? []), o =>
            Assert.True(float.IsFinite(o.hp) && new[] { o.position, o.rotation, o.scale }.All(v => v != null && float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z))));
        Assert.All(r.tasks ?? [], t => Assert.True(t.description is { Length: <= NrbfBounds.MaxTextLength }));
        Assert.All(r.destroyedGuids ?? [], g => Assert.True(g is { Length: <= NrbfBounds.MaxTextLength }));
    }
}
