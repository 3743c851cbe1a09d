/*
 * Sends the named samples through the writer and reader, first as plain bytes and then as Base64
 * text in a preference store, and compares the results through RecordText. Two further cases cover
 * a record that lacks its last member and a preference that holds nothing.
 */
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Engine.Time;
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

public class SaveRoundTripTests
{
    private const string Key = "data1";

    [Theory]
    [MemberData(nameof(SaveSamples.Names), MemberType = typeof(SaveSamples))]
    public void A_record_written_then_read_is_the_same_record(string sample)
    {
        var record = SaveSamples.Named(sample);

        var read = NrbfRecordReader.Read(NrbfRecordWriter.Write(record));

        // Checked before the record, so a failed read shows its cause instead of a text
        // difference.
        Assert.Null(read.Failure);
        Assert.Equal(0, read.SkippedEntries);
        Assert.Equal(RecordText.Of(record), RecordText.Of(read.Record));
    }

    // A save from before planted torches were kept ends after the destroyed ids; it still loads, with no torches.
    [Fact]
    public void A_record_without_planted_torches_reads_as_before()
    {
        var record = SaveSamples.Rich();
        var full = RecordGraph.Of(record);
        // The last member and the last value are cut together, since the layout and the values
        // must stay equal in number. The node graph is needed because a DataBase always has the
        // torch member, even when it is null.
        var older = new ObjectNode(SaveLayout.DataBaseClass with { Members = SaveLayout.DataBaseClass.Members[..^1] }, full.Values[..^1]);

        var read = NrbfRecordReader.Read(GraphEncoder.Encode(older, EncodingStyle.Plain));

        Assert.Null(read.Failure);
        // The missing member must read as null, not as an empty list, and RecordText tells the two
        // apart.
        record.plantedTorchList = null;
        Assert.Equal(RecordText.Of(record), RecordText.Of(read.Record));
    }

    [Theory]
    [MemberData(nameof(SaveSamples.Names), MemberType = typeof(SaveSamples))]
    public void A_saved_preference_holds_one_line_of_Base64_and_loads_back(string sample)
    {
        var prefs = new PreferenceStore(null, new Log(), new FixedWallClock());
        var record = SaveSamples.Named(sample);

        PlayerPrefsSerializer.Save(prefs, Key, record);

        var text = prefs.GetString(Key);
        Assert.DoesNotContain('\n', text);
        // The record is written a second time for this comparison, so the writer must give the
        // same bytes for the same record.
        Assert.Equal(NrbfRecordWriter.Write(record), Convert.FromBase64String(text));
        Assert.Equal(RecordText.Of(record), RecordText.Of(PlayerPrefsSerializer.Load(prefs, Key)));
    }

    /// <summary>
    /// Null stands for a key that was not set, the empty text for a key that was set to nothing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_or_empty_preference_is_no_record_and_no_failure(string? stored)
    {
        var prefs = new PreferenceStore(null, new Log(), new FixedWallClock());
        if (stored != null) prefs.SetString(Key, stored);

        Assert.Equal(SaveReadResult.Empty, PlayerPrefsSerializer.Read(prefs, Key));
        Assert.Null(PlayerPrefsSerializer.Load(prefs, Key));
    }
}
