namespace Driftwood.Game.Save;

/// <summary>The MS-NRBF member and element kinds the save record uses.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    StringArray = 6,
}
