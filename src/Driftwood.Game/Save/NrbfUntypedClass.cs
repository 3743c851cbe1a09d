namespace Driftwood.Game.Save;

/// <summary>
/// Where a class record without member types sits: its record type byte, and the offset right after its member names
/// where the typed form declares the members' kinds.
/// </summary>
internal readonly record struct NrbfUntypedClass(int RecordAt, int KindsAt, int MemberCount);
