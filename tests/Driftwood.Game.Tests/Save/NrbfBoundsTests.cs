/*
 * Checks the list and text bounds from both sides, with a record exactly at a bound and one a
 * single step past it. The part name picks which field of an empty record is filled to the given
 * size. A record at the bound must survive writing and reading unchanged, and one past it must
 * make the writer throw.
 */
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>The writer and the reader share one bound: whatever is written reads back, whatever would not read is not written.</summary>
public class NrbfBoundsTests
{
    [Theory]
    [InlineData("backpack", NrbfBounds.MaxListEntries, true)]
    [InlineData("backpack", NrbfBounds.MaxListEntries + 1, false)]
    [InlineData("placed", NrbfBounds.MaxListEntries, true)]
    [InlineData("placed", NrbfBounds.MaxListEntries + 1, false)]
    [InlineData("guids", NrbfBounds.MaxListEntries, true)]
    [InlineData("guids", NrbfBounds.MaxListEntries + 1, false)]
    [InlineData("long text", NrbfBounds.MaxTextLength, true)]
    [InlineData("long text", NrbfBounds.MaxTextLength + 1, false)]
    public void A_record_at_the_bound_reads_back_and_one_past_it_is_never_written(string part, int size, bool written)
    {
        var record = SaveSamples.Empty();
        // One shared entry keeps the stream small: every further element is a reference to it.
        var item = new InventItem(3, 1, 0f);
        var placed = new WorldObject(20, 0f, new Vec3(1f, 2f, 3f), new Vec3(0f, 0f, 0f), new Vec3(1f, 1f, 1f));
        switch (part)
        {
            case "backpack": record.inventItemList = [.. Enumerable.Repeat(item, size)]; break;
            case "placed": record.worldObjectStaticList = [.. Enumerable.Repeat(placed, size)]; break;
            case "guids": record.destroyedGuids = [.. Enumerable.Repeat("g", size)]; break;
            // The text is ASCII, so its length is the same in characters and in UTF-8 bytes.
            case "long text": record.tasks = [new SerializedTask(new string('t', size), true, false)]; break;
        }

        // Past the bound the writer itself must throw, so there are no bytes to hand to the reader
        // and the test ends here.
        if (!written)
        {
            Assert.Throws<SaveTooLargeException>(() => NrbfRecordWriter.Write(record));
            return;
        }
        var read = NrbfRecordReader.Read(NrbfRecordWriter.Write(record));
        Assert.Null(read.Failure);
        Assert.Equal(RecordText.Of(record), RecordText.Of(read.Record));
    }
}
