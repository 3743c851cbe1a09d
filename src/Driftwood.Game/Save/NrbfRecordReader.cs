using System.Formats.Nrbf;

namespace Driftwood.Game.Save;

/// <summary>
/// Reads a save record from untrusted MS-NRBF bytes through <see cref="NrbfDecoder"/>. Never throws: bytes that are
/// not a record of our library give a failure reason instead.
/// </summary>
public static class NrbfRecordReader
{
    public static SaveReadResult Read(ArraySegment<byte> bytes)
    {
        if (bytes.Count > NrbfBounds.MaxRecordBytes)
            return SaveReadResult.Failed(NrbfBounds.RecordTooLarge);
        bytes = NrbfNormalizer.Normalize(bytes);
        try
        {
            using var stream = new MemoryStream(bytes.Array ?? [], bytes.Offset, bytes.Count, writable: false);
            var mapper = new SaveRecordMapper();
            var record = mapper.Root(NrbfDecoder.Decode(stream));
            return SaveReadResult.Loaded(record, mapper.Skipped);
        }
        catch (SaveFormatException e)
        {
            return SaveReadResult.Failed(e.Message);
        }
        // The decoder and its accessors throw many kinds for hostile bytes (an IOException for a negative string
        // length, for one); whichever it is, the slot holds no record and the game starts anew.
        catch (Exception e)
        {
            return SaveReadResult.Failed($"the bytes are not an MS-NRBF record graph ({e.GetType().Name}: {e.Message})");
        }
    }
}
