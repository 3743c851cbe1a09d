namespace Driftwood.Game.Save;

/// <summary>The MS-NRBF primitive kinds the save record uses.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
