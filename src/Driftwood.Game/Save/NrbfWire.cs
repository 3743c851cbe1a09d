/*
 * Puts records on one BinaryWriter, each as a type byte followed by its fields in the order
 * MS-NRBF fixes. Int, Float and Bool are the exception: they write bare values that belong to the
 * class record begun before them. Nothing is remembered between calls, so ids, record order and
 * matching values to the declared members are the caller's duty. Header has to come first and End
 * last.
 */
using System.Formats.Nrbf;

namespace Driftwood.Game.Save;

/// <summary>Writes single MS-NRBF records; every class member of kind Class names <paramref name="libraryId"/>.</summary>
internal sealed class NrbfWire(BinaryWriter w, int libraryId)
{
    /// <summary>
    /// This shape has no lower bounds, so ClassArray goes from the length straight to the element
    /// kind.
    /// </summary>
    private const byte SingleArray = 0;

    public void Header(int rootId)
    {
        // The type byte is followed by four Int32 values, the 16 bytes that NrbfRecordWalk skips
        // at the start of a stream.
        Record(SerializationRecordType.SerializedStreamHeader);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
    }

    public void Library(string name)
    {
        Record(SerializationRecordType.BinaryLibrary);
        w.Write(libraryId);
        w.Write(name);
    }

    public void ClassWithMembersAndTypes(int id, NrbfClassLayout layout)
    {
        Record(layout.IsSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes);
        w.Write(id);
        w.Write(layout.Name);
        w.Write(layout.Members.Length);
        // Three passes are needed because the format groups by field and not by member: Vec3 gives
        // its three names, then three kind bytes, then three primitive type bytes. One merged loop
        // would make the record unreadable.
        foreach (var m in layout.Members) w.Write(m.Name);
        foreach (var m in layout.Members) w.Write((byte)m.Type);
        foreach (var m in layout.Members) AdditionalInfo(m);
        // A system class belongs to no declared library, so its record ends without a library id.
        if (!layout.IsSystem) w.Write(libraryId);
    }

    public void ClassWithId(int id, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        w.Write(id);
        w.Write(metadataId);
    }

    /// <summary>A one-dimensional array of one of the record classes.</summary>
    public void ClassArray(int id, int length, string elementClass)
    {
        Record(SerializationRecordType.BinaryArray);
        w.Write(id);
        w.Write(SingleArray);
        w.Write(1);
        w.Write(length);
        w.Write((byte)NrbfBinaryType.Class);
        w.Write(elementClass);
        w.Write(libraryId);
    }

    public void StringArray(int id, int length)
    {
        Record(SerializationRecordType.ArraySingleString);
        w.Write(id);
        w.Write(length);
    }

    public void String(int id, string value)
    {
        Record(SerializationRecordType.BinaryObjectString);
        w.Write(id);
        w.Write(value);
    }

    public void Reference(int id)
    {
        Record(SerializationRecordType.MemberReference);
        w.Write(id);
    }

    public void Nulls(int count)
    {
        // The shortest form is chosen: one null takes 1 byte, 2 to 255 take 2 bytes and 256 or
        // more take 5. The count must be at least 1, since a run of zero would be written as such
        // and NrbfRecordWalk refuses it.
        if (count == 1)
        {
            Record(SerializationRecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            Record(SerializationRecordType.ObjectNullMultiple256);
            w.Write((byte)count);
        }
        else
        {
            Record(SerializationRecordType.ObjectNullMultiple);
            w.Write(count);
        }
    }

    public void End() => Record(SerializationRecordType.MessageEnd);

    /// <summary>
    /// No type byte precedes the value; a reader knows its width only from the kind the class
    /// layout declared.
    /// </summary>
    public void Int(int value) => w.Write(value);

    public void Float(float value) => w.Write(value);

    public void Bool(bool value) => w.Write(value);

    private void AdditionalInfo(NrbfMember m)
    {
        // Kinds without a case, such as strings and string arrays, carry no extra information, so
        // nothing is written for them.
        switch (m.Type)
        {
            case NrbfBinaryType.Primitive:
                w.Write((byte)m.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                w.Write(m.TypeName!);
                break;
            case NrbfBinaryType.Class:
                w.Write(m.TypeName!);
                w.Write(libraryId);
                break;
        }
    }

    private void Record(SerializationRecordType type) => w.Write((byte)type);
}
