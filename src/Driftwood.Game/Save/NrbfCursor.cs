using System.Buffers.Binary;

namespace Driftwood.Game.Save;

/// <summary>Reads untrusted bytes forward; a read or a length that does not fit in what is left is malformed.</summary>
internal sealed class NrbfCursor(ArraySegment<byte> bytes)
{
    // A 32-bit length takes at most five 7-bit groups.
    private const int MaxLengthBytes = 5;

    public int Position { get; private set; }

    public int Remaining => bytes.Count - Position;

    public byte Byte()
    {
        Need(1);
        return bytes[Position++];
    }

    public int Int32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Position, 4));
        Position += 4;
        return value;
    }

    public void Skip(long count)
    {
        Need(count);
        Position += (int)count;
    }

    /// <summary>A string behind its 7-bit encoded byte length.</summary>
    public void SkipString()
    {
        long length = 0;
        for (var i = 0; i < MaxLengthBytes; i++)
        {
            var b = Byte();
            length |= (long)(b & 0x7F) << (7 * i);
            if ((b & 0x80) != 0) continue;
            Skip(length);
            return;
        }
        throw new NrbfMalformedException();
    }

    /// <summary>A primitive kind byte; one no value may have is malformed.</summary>
    public NrbfBareValue BareKind()
    {
        var kind = (NrbfBareValue)Byte();
        Size(kind);
        return kind;
    }

    public void SkipBare(NrbfBareValue kind, int count)
    {
        if (Size(kind) is var size and > 0) Skip((long)size * count);
        else for (var i = 0; i < count; i++) SkipBare(kind);
    }

    public void SkipBare(NrbfBareValue kind)
    {
        if (Size(kind) is var size and > 0) Skip(size);
        else if (kind == NrbfBareValue.Char) SkipChar();
        else SkipString();
    }

    // Bytes of a bare value; 0 where the length varies (a UTF-8 character, a decimal written as text).
    private static int Size(NrbfBareValue kind) => kind switch
    {
        NrbfBareValue.Boolean or NrbfBareValue.Byte or NrbfBareValue.SByte => 1,
        NrbfBareValue.Int16 or NrbfBareValue.UInt16 => 2,
        NrbfBareValue.Int32 or NrbfBareValue.UInt32 or NrbfBareValue.Single => 4,
        NrbfBareValue.Double or NrbfBareValue.Int64 or NrbfBareValue.UInt64 or NrbfBareValue.TimeSpan or NrbfBareValue.DateTime => 8,
        NrbfBareValue.Char or NrbfBareValue.Decimal => 0,
        _ => throw new NrbfMalformedException(),
    };

    // The lead byte tells how many bytes follow.
    private void SkipChar() => Skip(Byte() switch
    {
        < 0x80 => 0,
        >= 0xC2 and < 0xE0 => 1,
        >= 0xE0 and < 0xF0 => 2,
        >= 0xF0 and < 0xF5 => 3,
        _ => throw new NrbfMalformedException(),
    });

    private void Need(long count)
    {
        if (count < 0 || count > Remaining) throw new NrbfMalformedException();
    }
}
