using System.Formats.Nrbf;

namespace Driftwood.Game.Save;

/// <summary>
/// Rewrites class records without member types, which <see cref="NrbfDecoder"/> refuses, into their typed form with
/// every member declared as object; their values are records either way, so only the declarations change. A stream
/// without such records, or one that is not well formed, is given back as it is, uncopied.
/// </summary>
internal static class NrbfNormalizer
{
    private const byte ObjectKind = 2;

    public static ArraySegment<byte> Normalize(ArraySegment<byte> bytes)
    {
        if (bytes.Count > NrbfBounds.MaxRecordBytes || NrbfRecordWalk.Untyped(bytes) is not { Count: > 0 } untyped) return bytes;
        // Each member name takes a byte at least, so the typed form is at most twice as long.
        var typed = new byte[bytes.Count + untyped.Sum(u => u.MemberCount)];
        var read = 0;
        var written = 0;
        foreach (var u in untyped)
        {
            bytes[read..u.KindsAt].CopyTo(typed, written);
            typed[written + u.RecordAt - read] = (byte)Typed((SerializationRecordType)bytes[u.RecordAt]);
            written += u.KindsAt - read;
            typed.AsSpan(written, u.MemberCount).Fill(ObjectKind);
            written += u.MemberCount;
            read = u.KindsAt;
        }
        bytes[read..].CopyTo(typed, written);
        return typed;
    }

    private static SerializationRecordType Typed(SerializationRecordType untyped) =>
        untyped == SerializationRecordType.ClassWithMembers
            ? SerializationRecordType.ClassWithMembersAndTypes
            : SerializationRecordType.SystemClassWithMembersAndTypes;
}
