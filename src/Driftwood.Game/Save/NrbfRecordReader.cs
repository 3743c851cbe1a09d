using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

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
            return SaveReadResult.Failed($"the record is larger than {NrbfBounds.MaxRecordBytes} bytes");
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
        catch (Exception e) when (IsUndecodable(e))
        {
            return SaveReadResult.Failed($"the bytes are not an MS-NRBF record graph ({e.Message})");
        }
    }

    // What the decoder and its record accessors throw for malformed or unsupported payloads.
    private static bool IsUndecodable(Exception e) =>
        e is SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException
            or InvalidCastException or OverflowException or FormatException;
}
