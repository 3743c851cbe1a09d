/*
 * Encodes records with GraphEncoder in forms that the game's writer need not use, and expects the
 * reader to see no difference. The theory runs named samples through the listed styles and
 * compares the record read with the one encoded. The property test checks the step before
 * decoding, comparing the normalizer's output byte for byte.
 */
using CsCheck;
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>Streams another writer could produce for the same record: the reader must not depend on the game writer's choices.</summary>
public class NrbfReaderEncodingTests
{
    public static TheoryData<string, MemberTypes, bool, bool, bool> SamplesInEveryStyle()
    {
        // Four samples in 32 styles (four ways to declare members times three switches) make 128
        // rows.
        var data = new TheoryData<string, MemberTypes, bool, bool, bool>();
        foreach (var sample in new[] { "rich", "shared", "null lists", "unicode" })
            foreach (var style in EncodingStyle.Decodable())
                data.Add(sample, style.Members, style.Deferred, style.SharedTexts, style.SingleNulls);
        return data;
    }

    [Theory]
    [MemberData(nameof(SamplesInEveryStyle))]
    public void Every_decodable_encoding_of_a_record_reads_as_that_record(string sample, MemberTypes members, bool deferred, bool sharedTexts, bool singleNulls)
    {
        var record = SaveSamples.Named(sample);
        var bytes = GraphEncoder.Encode(RecordGraph.Of(record), new EncodingStyle(members, deferred, sharedTexts, singleNulls));

        var read = NrbfRecordReader.Read(bytes);

        Assert.Null(read.Failure);
        Assert.Equal(RecordText.Of(record), RecordText.Of(read.Record));
    }

    // The decoder refuses these two record kinds by design; the reader declares their members as object first.
    [Fact]
    public void Class_records_without_member_types_read_as_their_object_typed_twins()
    {
        Gen.Select(NrbfReaderPropertyTests.Record, Gen.Bool, Gen.Bool, Gen.Bool).Sample((record, deferred, sharedTexts, singleNulls) =>
        {
            var graph = RecordGraph.Of(record);
            var style = new EncodingStyle(MemberTypes.Omitted, deferred, sharedTexts, singleNulls);

            var normalized = NrbfNormalizer.Normalize(GraphEncoder.Encode(graph, style));

            // The member style has no influence on the order of ids, texts or null runs, and both
            // styles write primitives with their type code. The two encodings thus differ just in
            // their class declarations, which allows comparing bytes.
            Assert.Equal(GraphEncoder.Encode(graph, style with { Members = MemberTypes.Object }), normalized.ToArray());
        }, iter: 200);
    }
}
