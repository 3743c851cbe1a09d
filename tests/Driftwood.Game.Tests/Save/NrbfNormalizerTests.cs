using System.Text;
using CsCheck;
using Driftwood.Game.Core.Save;
using static System.Formats.Nrbf.SerializationRecordType;

namespace Driftwood.Game.Tests.Save;

/// <summary>The rewrite of untyped class records touches nothing else and gives up on anything it cannot walk.</summary>
public class NrbfNormalizerTests
{
    private static readonly Gen<EncodingStyle> Typed = NrbfReaderPropertyTests.Style.Where(s => s.Members is MemberTypes.Exact or MemberTypes.Object);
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
            var bytes = whole[..(int)((whole.Length - 1) * cut)];
            Assert.Same(bytes, NrbfNormalizer.Normalize(bytes).Array);
        }, iter: 300);
    }

    [Fact]
    public void An_untyped_class_record_is_rewritten()
    {
        var bytes = Stream(_ => { });

        Assert.NotSame(bytes, NrbfNormalizer.Normalize(bytes).Array);
    }

    // Each stream holds an untyped class record ahead of its flaw, so only giving up leaves it unchanged.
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
                    for (var i = 0; i < 10_000; i++) SingleObjects(w, 100 + i, 1);
                    w.Write((byte)ObjectNull);
                    break;
                case "a null run past its array":
                    SingleObjects(w, 100, 2);
                    w.Write((byte)ObjectNullMultiple256);
                    w.Write((byte)3);
                    break;
                case "a null run inside a class":
                    Class(w, 100, "a", "b");
                    w.Write((byte)ObjectNullMultiple256);
                    w.Write((byte)2);
                    break;
                case "an array past the list bound":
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
                    w.Write(200);
                    break;
                case "a record kind outside the grammar":
                    w.Write((byte)MethodCall);
                    break;
            }
        });

        Assert.Same(bytes, NrbfNormalizer.Normalize(bytes).Array);
    }

    /// <summary>A header, an untyped class record holding a null, the given records, the end.</summary>
    private static byte[] Stream(Action<BinaryWriter> records)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)SerializedStreamHeader);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            Class(w, 1, "a");
            w.Write((byte)ObjectNull);
            records(w);
            w.Write((byte)MessageEnd);
        }
        return stream.ToArray();
    }

    private static void Class(BinaryWriter w, int id, params string[] members)
    {
        w.Write((byte)SystemClassWithMembers);
        w.Write(id);
        w.Write("X" + id);
        w.Write(members.Length);
        foreach (var m in members) w.Write(m);
    }

    private static void SingleObjects(BinaryWriter w, int id, int length)
    {
        w.Write((byte)ArraySingleObject);
        w.Write(id);
        w.Write(length);
    }
}
