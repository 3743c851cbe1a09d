/*
 * Encodes the rich sample with the game's record writer, decodes the bytes with
 * System.Formats.Nrbf and checks record kinds, type names, member order and values. Each test
 * starts from Decode, which writes and decodes afresh, and those that look inside object lists go
 * on through Elements. A mistake shared by the game's own writer and reader would still show here,
 * because the decoder is the platform's. The expected numbers and texts come from
 * SaveSamples.Rich, so a change to that sample must be carried over.
 */
using System.Formats.Nrbf;
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>The writer's bytes as the platform decoder sees them, checked against the record's published layout.</summary>
public class NrbfWriterLayoutTests
{
    /// <summary>
    /// Has to stay a constant, because the InlineData attributes below build element names from it.
    /// </summary>
    private const string Library = "Driftwood, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// The opening of a closed list's full name; the element's assembly-qualified name and "]]"
    /// complete it.
    /// </summary>
    private const string ListOf = "System.Collections.Generic.List`1[[";

    /// <summary>
    /// One record shared by the tests here, so they may only read it.
    /// </summary>
    private static readonly DataBase Sample = SaveSamples.Rich();

    /// <summary>
    /// The map also holds records the root reaches only through references, which lets a test count
    /// how often a layout or text was written.
    /// </summary>
    private static ClassRecord Decode(out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records) =>
        (ClassRecord)NrbfDecoder.Decode(new MemoryStream(NrbfRecordWriter.Write(Sample)), out records);

    [Fact]
    public void The_root_is_DataBase_of_the_one_library_with_its_fields_in_order()
    {
        var root = Decode(out var records);

        Assert.Equal(Library, NrbfRecordWriter.LibraryName);
        // This record kind carries the member names and types itself, along with a reference to
        // its library.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("DataBase", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(
            ["inventItemList", "worldObjectStaticList", "worldObjectMobileList", "hp", "food", "water", "stamina", "position", "tasks", "destroyedGuids", "plantedTorchList"],
            root.MemberNames);
        // Fails on a second library record as well as on a missing one.
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryLibrary);
        // These four values are exact in binary, so they are compared without a tolerance.
        Assert.Equal([75.25f, 0f, 12f, 99.5f], [root.GetSingle("hp"), root.GetSingle("food"), root.GetSingle("water"), root.GetSingle("stamina")]);
        // The sample leaves this list null, which must stay distinct from an empty list: that
        // would be a list record with a size of zero.
        Assert.Null(root.GetClassRecord("worldObjectMobileList"));
    }

    /// <summary>
    /// The last two numbers are size and capacity. The inventory list is made with room for 8 and
    /// holds 3, so its array has five null slots after the items. Strings have an array record kind
    /// of their own, while the game's classes need a BinaryArray that names its element type.
    /// </summary>
    [Theory]
    [InlineData("inventItemList", "InventItem, " + Library, SerializationRecordType.BinaryArray, 3, 8)]
    [InlineData("worldObjectStaticList", "WorldObject, " + Library, SerializationRecordType.BinaryArray, 2, 2)]
    [InlineData("tasks", "SerializedTask, " + Library, SerializationRecordType.BinaryArray, 3, 3)]
    [InlineData("destroyedGuids", "System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089",
        SerializationRecordType.ArraySingleString, 3, 3)]
    public void Lists_are_the_standard_generic_list_with_the_array_at_capacity(
        string member, string element, SerializationRecordType array, int size, int capacity)
    {
        var list = Decode(out _).GetClassRecord(member)!;
        var items = list.GetArrayRecord("_items")!;

        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal(ListOf + element + "]]", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(array, items.RecordType);
        Assert.Equal(size, list.GetInt32("_size"));
        // The length written is that of the backing array, not the number of entries in use, which
        // is _size.
        Assert.Equal(capacity, items.Lengths[0]);
    }

    [Fact]
    public void Record_classes_carry_bare_names_and_their_fields_field_by_field()
    {
        var root = Decode(out _);
        var items = Elements(root, "inventItemList");
        var placed = Elements(root, "worldObjectStaticList");
        var task = Elements(root, "tasks")[0];
        var position = placed[0].GetClassRecord("position")!;

        // The class name stands without a namespace; the library is a separate part of the type
        // name and is checked next.
        Assert.Equal(["InventItem", "WorldObject", "SerializedTask", "Vec3"], new[] { items[0], placed[0], task, position }.Select(r => r.TypeName.FullName));
        Assert.All(new[] { items[0], placed[0], task, position }, r => Assert.Equal(Library, r.TypeName.AssemblyName!.FullName));
        Assert.Equal(["id", "count", "durability"], items[0].MemberNames);
        // The second item refers back to the first for its layout, so reading it by name also
        // proves that this reference resolves.
        Assert.Equal((3, 1, 42.5f), (items[1].GetInt32("id"), items[1].GetInt32("count"), items[1].GetSingle("durability")));
        Assert.Equal(["id", "hp", "position", "rotation", "scale"], placed[0].MemberNames);
        Assert.Equal((20, 250f), (placed[0].GetInt32("id"), placed[0].GetSingle("hp")));
        Assert.Equal(["x", "y", "z"], position.MemberNames);
        // Exact equality, even for 3e-8, because a float has to pass through with its bits
        // unchanged.
        Assert.Equal([1.5f, -2f, 3e-8f], [position.GetSingle("x"), position.GetSingle("y"), position.GetSingle("z")]);
        Assert.Equal(["description", "completed", "rewarded"], task.MemberNames);
        Assert.Equal(("Chop a tree", true, true), (task.GetString("description"), task.GetBoolean("completed"), task.GetBoolean("rewarded")));
    }

    /// <summary>
    /// A later object of a class is a ClassWithId record, which points to an earlier object for
    /// names and types and holds only its own values. A repeated text becomes a reference to the
    /// first string record.
    /// </summary>
    [Fact]
    public void Each_class_layout_is_written_once_and_each_text_once()
    {
        var root = Decode(out var records);
        var items = Elements(root, "inventItemList");
        var tasks = Elements(root, "tasks");

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, items[0].RecordType);
        // The first of each list is skipped because it carries the layout: two items and two tasks
        // remain to be checked.
        Assert.All(items.Skip(1).Concat(tasks.Skip(1)), r => Assert.Equal(SerializationRecordType.ClassWithId, r.RecordType));
        // The sample fills ten vector members, three in each of its three placed objects and one
        // for the player, yet only one record may spell out the layout.
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.ClassWithMembersAndTypes && r.TypeName.FullName == "Vec3");
        // This text is used three times, as two task descriptions and one destroyed id, so strings
        // are shared across lists too.
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryObjectString && Equals(((PrimitiveTypeRecord)r).Value, "Chop a tree"));
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryObjectString && Equals(((PrimitiveTypeRecord)r).Value, Sample.destroyedGuids![0]));
    }

    /// <summary>
    /// OfType drops the null slots beyond the list's size, so the inventory's 8 slots give 3
    /// elements in list order. The named list must not be null and must hold objects, not strings.
    /// </summary>
    private static ClassRecord[] Elements(ClassRecord root, string list) =>
        [.. ((SZArrayRecord<SerializationRecord>)root.GetClassRecord(list)!.GetArrayRecord("_items")!).GetArray().OfType<ClassRecord>()];
}
