using System.Formats.Nrbf;
using static System.Formats.Nrbf.SerializationRecordType;

namespace Driftwood.Game.Save;

/// <summary>
/// Walks an MS-NRBF stream record by record to find the class records without member types. It keeps each layout's
/// member kinds only to step over the inline values of later records; nothing is decoded, no type is named or made.
/// </summary>
internal sealed class NrbfRecordWalk
{
    // Far above what a record within the list bounds holds; every record also takes at least one byte.
    private const int MaxRecords = 1 << 21;
    // Our graph nests a few levels; the cap keeps the walk's recursion far from the stack's end.
    private const int MaxNesting = 32;
    private const int MaxMembers = 256;
    private const int MaxRank = 32;
    private const int HeaderBytes = 16;
    private const byte LastArrayShape = 5;
    private const byte FirstOffsetShape = 3;

    private readonly NrbfCursor cursor;
    private readonly Dictionary<int, NrbfBareValue[]> layouts = [];
    private readonly List<NrbfUntypedClass> untyped = [];
    private int records;

    private NrbfRecordWalk(ArraySegment<byte> bytes) => cursor = new NrbfCursor(bytes);

    // Every member and element kind a stream may declare, not only those our record uses.
    private enum Kind : byte
    {
        Primitive,
        String,
        Object,
        SystemClass,
        Class,
        ObjectArray,
        StringArray,
        PrimitiveArray,
    }

    /// <summary>The untyped class records in stream order, or null when the bytes are not a well-formed stream.</summary>
    public static List<NrbfUntypedClass>? Untyped(ArraySegment<byte> bytes)
    {
        var walk = new NrbfRecordWalk(bytes);
        try
        {
            walk.Stream();
            return walk.untyped;
        }
        catch (NrbfMalformedException)
        {
            return null;
        }
    }

    private void Stream()
    {
        if (Next() != SerializedStreamHeader) throw new NrbfMalformedException();
        cursor.Skip(HeaderBytes);
        for (var type = Next(); type != MessageEnd; type = Next())
        {
            if (type == BinaryLibrary) Library();
            else Record(type, 0);
        }
    }

    /// <summary>The record filling a member or element slot, after any library declared ahead of it; gives the slots it fills.</summary>
    private int Slot(int depth)
    {
        var type = Next();
        for (; type == BinaryLibrary; type = Next()) Library();
        return Record(type, depth);
    }

    private int Record(SerializationRecordType type, int depth)
    {
        if (depth > MaxNesting) throw new NrbfMalformedException();
        switch (type)
        {
            case ClassWithId:
                cursor.Int32();
                Values(layouts.GetValueOrDefault(cursor.Int32()) ?? throw new NrbfMalformedException(), depth);
                return 1;
            case SystemClassWithMembers or ClassWithMembers or SystemClassWithMembersAndTypes or ClassWithMembersAndTypes:
                Class(type, depth);
                return 1;
            case BinaryObjectString:
                cursor.Int32();
                cursor.SkipString();
                return 1;
            case BinaryArray:
                Array(depth);
                return 1;
            case MemberPrimitiveTyped:
                cursor.SkipBare(cursor.BareKind());
                return 1;
            case MemberReference:
                cursor.Int32();
                return 1;
            case ObjectNull:
                return 1;
            case ObjectNullMultiple256:
                return Nulls(cursor.Byte());
            case ObjectNullMultiple:
                return Nulls(cursor.Int32());
            case ArraySinglePrimitive:
                cursor.Int32();
                var length = Length(cursor.Int32());
                cursor.SkipBare(cursor.BareKind(), length);
                return 1;
            case ArraySingleObject or ArraySingleString:
                cursor.Int32();
                Elements(Length(cursor.Int32()), depth);
                return 1;
            default:
                throw new NrbfMalformedException();
        }
    }

    private void Class(SerializationRecordType type, int depth)
    {
        var at = cursor.Position - 1;
        var id = cursor.Int32();
        cursor.SkipString();
        var count = cursor.Int32();
        if (count is < 0 or > MaxMembers) throw new NrbfMalformedException();
        for (var i = 0; i < count; i++) cursor.SkipString();
        var members = new NrbfBareValue[count];
        if (type is SystemClassWithMembers or ClassWithMembers) untyped.Add(new NrbfUntypedClass(at, cursor.Position, count));
        else Kinds(members);
        if (type is ClassWithMembers or ClassWithMembersAndTypes) cursor.Int32();
        if (!layouts.TryAdd(id, members)) throw new NrbfMalformedException();
        Values(members, depth);
    }

    // All kinds come first, then the extra information of each in turn.
    private void Kinds(NrbfBareValue[] members)
    {
        Span<Kind> kinds = stackalloc Kind[members.Length];
        for (var i = 0; i < kinds.Length; i++) kinds[i] = (Kind)cursor.Byte();
        for (var i = 0; i < kinds.Length; i++) members[i] = Info(kinds[i]);
    }

    private NrbfBareValue Info(Kind kind)
    {
        switch (kind)
        {
            case Kind.Primitive:
                return cursor.BareKind();
            case Kind.PrimitiveArray:
                cursor.BareKind();
                return NrbfBareValue.None;
            case Kind.SystemClass:
                cursor.SkipString();
                return NrbfBareValue.None;
            case Kind.Class:
                cursor.SkipString();
                cursor.Int32();
                return NrbfBareValue.None;
            case Kind.String or Kind.Object or Kind.ObjectArray or Kind.StringArray:
                return NrbfBareValue.None;
            default:
                throw new NrbfMalformedException();
        }
    }

    private void Values(NrbfBareValue[] members, int depth)
    {
        foreach (var member in members)
        {
            if (member != NrbfBareValue.None) cursor.SkipBare(member);
            // A class member holds one record; null runs belong to arrays.
            else if (Slot(depth + 1) != 1) throw new NrbfMalformedException();
        }
    }

    private void Array(int depth)
    {
        cursor.Int32();
        var shape = cursor.Byte();
        var rank = cursor.Int32();
        if (shape > LastArrayShape || rank is < 1 or > MaxRank) throw new NrbfMalformedException();
        var count = 1;
        for (var i = 0; i < rank; i++) count = Length((long)count * Length(cursor.Int32()));
        if (shape >= FirstOffsetShape) cursor.Skip(4L * rank);
        var element = Info((Kind)cursor.Byte());
        if (element == NrbfBareValue.None) Elements(count, depth);
        else cursor.SkipBare(element, count);
    }

    private void Elements(int count, int depth)
    {
        for (var left = count; left > 0;)
        {
            var filled = Slot(depth + 1);
            if (filled > left) throw new NrbfMalformedException();
            left -= filled;
        }
    }

    private void Library()
    {
        cursor.Int32();
        cursor.SkipString();
    }

    private SerializationRecordType Next() =>
        ++records <= MaxRecords ? (SerializationRecordType)cursor.Byte() : throw new NrbfMalformedException();

    // Arrays of our graph stay within the list bound; a longer one is no save record.
    private static int Length(long length) =>
        length is >= 0 and <= NrbfBounds.MaxListCapacity ? (int)length : throw new NrbfMalformedException();

    private static int Nulls(int count) => count > 0 ? count : throw new NrbfMalformedException();
}
