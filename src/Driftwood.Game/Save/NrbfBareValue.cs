namespace Driftwood.Game.Save;

/// <summary>
/// How a value follows its owner in the stream: as a record of its own, or bare, as a primitive of the stream's
/// numbering; every kind a stream may hold, not only those our record uses.
/// </summary>
internal enum NrbfBareValue : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Decimal = 5,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}
