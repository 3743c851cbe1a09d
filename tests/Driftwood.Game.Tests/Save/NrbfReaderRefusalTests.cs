/*
 * Breaks a good sample in one place per case and checks how the reader answers. Damage to the
 * structure, to a player stat or to a size must cost the whole record and give a reason, while an
 * impossible value inside a list entry must cost that entry alone. Most cases turn the sample into
 * a node graph, change the graph through Break, Set or SetList and encode it with GraphEncoder.
 * Two others damage finished bytes, which the decoder itself cannot read.
 */
using Driftwood.Game.Save;
using static Driftwood.Game.Save.SaveLayout;
using static Driftwood.Game.Tests.Save.RecordGraph;

namespace Driftwood.Game.Tests.Save;

/// <summary>A save is a file the user can edit: broken records are absent with a reason, impossible entries are left out.</summary>
public class NrbfReaderRefusalTests
{
    private const string OtherLibrary = "Driftwood, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Theory]
    [InlineData("root of another class", "the root is Evil, Driftwood, Version=1.0.0.0")]
    [InlineData("another library", "the root is DataBase, Driftwood, Version=2.0.0.0")]
    [InlineData("entry of another class", "a list of InventItem holds Evil, Driftwood")]
    [InlineData("list of another element", "DataBase.inventItemList is not a list of InventItem")]
    [InlineData("missing field", "InventItem.durability is missing")]
    [InlineData("double for a float", "DataBase.hp is not a 32-bit float")]
    [InlineData("text for an integer", "InventItem.id is not a 32-bit integer")]
    [InlineData("item for a vector", "DataBase.position is not Vec3")]
    [InlineData("NaN stat", "the player's food is not finite")]
    [InlineData("infinite position", "the player's position is not finite")]
    [InlineData("too many entries", "more than 50000 entries")]
    [InlineData("array past the bound", "more than 50000 entries")]
    [InlineData("size past the array", "size 9 does not fit its array of 6")]
    [InlineData("negative size", "size -1 does not fit")]
    [InlineData("text too long", "longer than 4096 characters")]
    public void A_broken_record_is_absent_with_a_reason(string breakage, string reason)
    {
        // The library is a matter of the encoding and not of the graph, so Break has no case for
        // this breakage and returns the root unchanged.
        var library = breakage == "another library" ? OtherLibrary : NrbfRecordWriter.LibraryName;
        var root = Break(RecordGraph.Of(SaveSamples.Rich()), breakage);

        // Declared as object, each primitive carries its own type code. With exact types, a double
        // in the place of a float would be written as eight bare bytes where four are declared,
        // and the stream would fail to decode before the reader could check the field.
        var read = NrbfRecordReader.Read(GraphEncoder.Encode(root, EncodingStyle.Plain with { Members = MemberTypes.Object }, library));

        Assert.Null(read.Record);
        Assert.Contains(reason, read.Failure);
    }

    [Theory]
    [InlineData("negative text length", "IOException")]
    [InlineData("cut in half", "EndOfStreamException")]
    public void Bytes_the_decoder_chokes_on_are_absent_with_a_reason(string damage, string thrown)
    {
        var read = NrbfRecordReader.Read(HostileRecords.Named(damage));

        Assert.Null(read.Record);
        // The reason names the exception type, so the reader has to catch what the decoder throws
        // and report it instead of passing it on.
        Assert.Contains(thrown, read.Failure);
    }

    [Theory]
    [InlineData("count 0")]
    [InlineData("negative count")]
    [InlineData("NaN durability")]
    [InlineData("infinite durability")]
    [InlineData("null item")]
    [InlineData("NaN hp")]
    [InlineData("infinite position")]
    [InlineData("NaN scale")]
    [InlineData("null rotation")]
    [InlineData("null description")]
    [InlineData("null GUID")]
    public void An_entry_with_an_impossible_value_is_left_out(string impossibility)
    {
        // The graph is built from the full sample first. Afterwards entry 1 is spoiled in the
        // graph and removed from this record, which then holds what the reader should return.
        var expected = SaveSamples.Rich();
        var root = RecordGraph.Of(expected);
        var inventory = Entries(root, nameof(DataBase.inventItemList));
        var placed = Entries(root, nameof(DataBase.worldObjectStaticList));
        switch (impossibility)
        {
            case "count 0": Set(inventory[1], "count", 0); break;
            case "negative count": Set(inventory[1], "count", -4); break;
            case "NaN durability": Set(inventory[1], "durability", float.NaN); break;
            case "infinite durability": Set(inventory[1], "durability", float.NegativeInfinity); break;
            case "null item": inventory[1] = null; break;
            case "NaN hp": Set(placed[1], "hp", float.NaN); break;
            case "infinite position": ((ObjectNode)placed[1]!)["position"] = Vector(float.PositiveInfinity); break;
            case "NaN scale": ((ObjectNode)placed[1]!)["scale"] = Vector(float.NaN); break;
            case "null rotation": ((ObjectNode)placed[1]!)["rotation"] = null; break;
            case "null description": ((ObjectNode)Entries(root, nameof(DataBase.tasks))[1]!)["description"] = null; break;
            case "null GUID": Entries(root, nameof(DataBase.destroyedGuids))[1] = null; break;
        }
        (impossibility switch
        {
            "null description" => expected.tasks!,
            "null GUID" => expected.destroyedGuids!,
            _ when impossibility.Contains("count") || impossibility.Contains("durability") || impossibility.Contains("item") => (System.Collections.IList)expected.inventItemList!,
            _ => expected.worldObjectStaticList!,
        }).RemoveAt(1);

        // Exact member types work here, because the spoiled values keep their declared type: a NaN
        // is still a float, and a null needs no type.
        var read = NrbfRecordReader.Read(GraphEncoder.Encode(root, EncodingStyle.Plain));

        Assert.Null(read.Failure);
        // One skip shows that the entry was dropped and counted, and that its neighbours were not.
        Assert.Equal(1, read.SkippedEntries);
        Assert.Equal(RecordText.Of(expected), RecordText.Of(read.Record));
    }

    /// <summary>
    /// Returns the root to encode. Renaming gives a new root node, while the other cases change the
    /// given graph in place.
    /// </summary>
    private static ObjectNode Break(ObjectNode root, string breakage)
    {
        var inventory = (ObjectNode)root[nameof(DataBase.inventItemList)]!;
        var guids = (ObjectNode)root[nameof(DataBase.destroyedGuids)]!;
        switch (breakage)
        {
            case "root of another class": return Rename(root, "Evil");
            case "entry of another class":
                Entries(root, nameof(DataBase.inventItemList))[0] = Rename((ObjectNode)Entries(root, nameof(DataBase.inventItemList))[0]!, "Evil");
                break;
            case "list of another element":
                root[nameof(DataBase.inventItemList)] = root[nameof(DataBase.worldObjectStaticList)];
                break;
            case "missing field":
                // Members[..2] leaves out durability. The whole array is replaced because the
                // encoder declares a class once per name: had complete items come first, this one
                // would be written against their three members. Size becomes 1 to match, so that
                // the missing field is what gets refused.
                inventory[SaveLayout.Items] = new ArrayNode(InventItemClass.Name, 1, [new ObjectNode(InventItemClass with { Members = InventItemClass.Members[..2] }, P(1), P(1))]);
                inventory[Size] = P(1);
                break;
            case "double for a float": root[nameof(DataBase.hp)] = P(1.0); break;
            case "text for an integer": Set(Entries(root, nameof(DataBase.inventItemList))[0], "id", "3"); break;
            case "item for a vector": root[nameof(DataBase.position)] = Entries(root, nameof(DataBase.inventItemList))[0]; break;
            case "NaN stat": root[nameof(DataBase.food)] = P(float.NaN); break;
            case "infinite position": root[nameof(DataBase.position)] = Vector(float.NegativeInfinity); break;
            // The array has no items, so its 50001 elements are nulls that the encoder writes as
            // one run. The size agrees with the array, which leaves the count as the reason.
            case "too many entries": SetList(guids, new ArrayNode(null, NrbfBounds.MaxListEntries + 1, []), NrbfBounds.MaxListEntries + 1); break;
            // A size of 0 would be a fine list, so the refusal has to come from the length of the
            // array itself, 100001.
            case "array past the bound": SetList(guids, new ArrayNode(null, 2 * NrbfBounds.MaxListEntries + 1, []), 0); break;
            case "size past the array": guids[Size] = P(9); break;
            case "negative size": guids[Size] = P(-1); break;
            case "text too long": Entries(root, nameof(DataBase.destroyedGuids))[0] = new TextNode(new string('g', NrbfBounds.MaxTextLength + 1)); break;
        }
        return root;
    }

    /// <summary>
    /// The copy shares the values but has a layout of its own, so the encoder declares it
    /// separately and other nodes of the class keep their name.
    /// </summary>
    private static ObjectNode Rename(ObjectNode node, string name) => new(node.Layout with { Name = name }, node.Values);

    /// <summary>
    /// Hands out the array inside the graph, not a copy, so assigning to an element changes what is
    /// encoded.
    /// </summary>
    private static GraphNode?[] Entries(ObjectNode root, string list) => ((ArrayNode)((ObjectNode)root[list]!)[SaveLayout.Items]!).Items;

    /// <summary>
    /// The size is given apart from the array's length, so a case can make the two disagree.
    /// </summary>
    private static void SetList(ObjectNode list, ArrayNode items, int size)
    {
        list[SaveLayout.Items] = items;
        list[Size] = P(size);
    }

    private static void Set(GraphNode? node, string member, object value) =>
        ((ObjectNode)node!)[member] = value is string text ? new TextNode(text) : P(value);

    /// <summary>
    /// One component that is not finite must be enough for a refusal, so y and z stay 0.
    /// </summary>
    private static ObjectNode Vector(float x) => new(Vec3Class, P(x), P(0f), P(0f));
}
