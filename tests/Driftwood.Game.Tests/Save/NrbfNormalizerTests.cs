/*
 * Tests NrbfNormalizer, which rewrites class records without member types into records that
 * declare each member as object. Two tests feed it generated records through GraphEncoder, typed
 * ones and untyped ones cut short. The others use small streams built by hand with Stream, Class
 * and SingleObjects, which write raw records in the order they are called. Where nothing may be
 * rewritten, the tests ask for the very same array back, not merely for equal bytes.
 */
using System.Formats.Nrbf;
using System.Text;
using CsCheck;
using Driftwood.Game.Save;
using static System.Formats.Nrbf.SerializationRecordType;

namespace Driftwood.Game.Tests.Save;

/// <summary>The rewrite of untyped class records touches nothing else and gives up on anything it cannot walk.</summary>
public class NrbfNormalizerTests
{
    private const byte ObjectKind = 2;

    private static readonly Gen<EncodingStyle> Typed = NrbfReaderPropertyTests.Style.Where(s => s.Members is MemberTypes.Exact or MemberTypes.Object);
    /// <summary>
    /// Mixed belongs here because the encoder leaves the first layout it declares without types, so
    /// such a stream has at least one record to rewrite.
    /// </summary>
    private static readonly Gen<EncodingStyle> Untyped = NrbfReaderPropertyTests.Style.Where(s => s.Members is MemberTypes.Omitted or MemberTypes.Mixed);

    [Fact]
    public void A_stream_of_typed_records_is_passed_on_uncopied()
    {
        Gen.Select(NrbfReaderPropertyTests.Record, Typed).Sample((record, style) =>
        {
            foreach (var bytes in new[] { NrbfRecordWriter.Write(record), GraphEncoder.Encode(RecordGraph.Of(record), style) })
                Assert.Same(bytes, NrbfNormalizer.Normalize(bytes).Array);
        }, iter: 200);
    }

    [Fact]
    public void A_cut_short_untyped_stream_is_passed_on_uncopied()
    {
        Gen.Select(NrbfReaderPropertyTests.Record, Untyped, Gen.Double.Unit).Sample((record, style, cut) =>
        {
            var whole = GraphEncoder.Encode(RecordGraph.Of(record), style);
            // The factor Length - 1 drops at least the last byte, the MessageEnd record, however
            // large the cut. A stream of 101 bytes with a cut of 0.5 keeps 50, and a cut of 0
            // leaves an empty array.
            var bytes = whole[..(int)((whole.Length - 1) * cut)];
            Assert.Same(bytes, NrbfNormalizer.Normalize(bytes).Array);
        }, iter: 300);
    }

    [Fact]
    public void Untyped_class_records_of_the_system_and_of_a_library_nested_become_their_typed_form()
    {
        var typed = Stream(_ => { }, typed: true);

        Assert.Equal(typed, NrbfNormalizer.Normalize(Stream(_ => { })).ToArray());
        // Decoding the expected bytes shows that they are a valid stream themselves and that class
        // 2 really is the value of member a of class 1.
        Assert.Equal("Y2", ((ClassRecord)NrbfDecoder.Decode(new MemoryStream(typed))).GetClassRecord("a")!.TypeName.Name);
    }

    // Each stream holds untyped class records ahead of its flaw, so only giving up leaves it unchanged.
    [Theory]
    [InlineData("nesting past the cap")]
    [InlineData("a null run past its array")]
    [InlineData("a null run inside a class")]
    [InlineData("an array past the list bound")]
    [InlineData("a back-reference to no layout")]
    [InlineData("a text longer than the bytes left")]
    [InlineData("a member count past the bytes left")]
    [InlineData("a record kind outside the grammar")]
    public void A_malformed_stream_is_passed_on_uncopied(string flaw)
    {
        var bytes = Stream(w =>
        {
            switch (flaw)
            {
                case "nesting past the cap":
                    // Each array has a single element, which is the next array, and the null after
                    // the loop fills the innermost. The depth of 10,000 is the one thing wrong.
                    for (var i = 0; i < 10_000; i++) SingleObjects(w, 100 + i, 1);
                    w.Write((byte)ObjectNull);
                    break;
                case "a null run past its array":
                    SingleObjects(w, 100, 2);
                    w.Write((byte)ObjectNullMultiple256);
                    w.Write((byte)3);
                    break;
                case "a null run inside a class":
                    // Two members and a run of two nulls agree in number, so the refusal must come
                    // from the run standing in a class and not in an array.
                    Class(w, 100, typed: false, library: null, "a", "b");
                    w.Write((byte)ObjectNullMultiple256);
                    w.Write((byte)2);
                    break;
                case "an array past the list bound":
                    // The run below covers the array exactly, so the length, one more than twice
                    // the list bound, is the sole flaw.
                    SingleObjects(w, 100, NrbfBounds.MaxListEntries * 2 + 1);
                    w.Write((byte)ObjectNullMultiple);
                    w.Write(NrbfBounds.MaxListEntries * 2 + 1);
                    break;
                case "a back-reference to no layout":
                    w.Write((byte)ClassWithId);
                    w.Write(100);
                    w.Write(99);
                    break;
                case "a text longer than the bytes left":
                    w.Write((byte)BinaryObjectString);
                    w.Write(100);
                    w.Write7BitEncodedInt(int.MaxValue);
                    break;
                case "a member count past the bytes left":
                    w.Write((byte)SystemClassWithMembers);
                    w.Write(100);
                    w.Write("X");
                    // Claims 200 member names although just the MessageEnd byte follows.
                    w.Write(200);
                    break;
                case "a record kind outside the grammar":
                    w.Write((byte)MethodCall);
                    break;
            }
        });

        Assert.Same(bytes, NrbfNormalizer.Normalize(bytes).Array);
    }

    /// <summary>A header, a library, a system class whose member is a class of the library holding a null, the given records, the end.</summary>
    private static byte[] Stream(Action<BinaryWriter> records, bool typed = false)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)SerializedStreamHeader);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write((byte)BinaryLibrary);
            w.Write(7);
            w.Write("L");
            // Class writes no values, so the member a is still open and the next record, class 2,
            // becomes its value. The null then fills b and completes the root, and whatever the
            // callback writes stands at the top level.
            Class(w, 1, typed, library: null, "a");
            Class(w, 2, typed, library: 7, "b");
            w.Write((byte)ObjectNull);
            records(w);
            w.Write((byte)MessageEnd);
        }
        return stream.ToArray();
    }

    /// <summary>A class record, its members declared as object when typed; one of a library when that is given.</summary>
    private static void Class(BinaryWriter w, int id, bool typed, int? library, params string[] members)
    {
        var type = (typed, library != null) switch
        {
            (false, false) => SystemClassWithMembers,
            (false, true) => ClassWithMembers,
            (true, false) => SystemClassWithMembersAndTypes,
            (true, true) => ClassWithMembersAndTypes,
        };
        w.Write((byte)type);
        w.Write(id);
        w.Write("Y" + id);
        w.Write(members.Length);
        foreach (var m in members) w.Write(m);
        // A byte array is written without a length prefix, giving one type code per member. The
        // object type needs no further details, so the library id can follow at once.
        if (typed) w.Write(members.Select(_ => ObjectKind).ToArray());
        if (library is { } l) w.Write(l);
    }

    private static void SingleObjects(BinaryWriter w, int id, int length)
    {
        w.Write((byte)ArraySingleObject);
        w.Write(id);
        w.Write(length);
    }
}
