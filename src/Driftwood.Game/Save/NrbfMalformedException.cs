namespace Driftwood.Game.Save;

/// <summary>Bytes that do not follow the MS-NRBF record grammar; never leaves <see cref="NrbfNormalizer"/>.</summary>
internal sealed class NrbfMalformedException() : Exception("the bytes are not an MS-NRBF record stream");
