/*
 * Turns a graph of nodes into the bytes of one MS-NRBF stream, in the form an EncodingStyle picks.
 * Encode makes a fresh encoder, whose Run writes the header, the library, the root, the nodes left
 * in the queue and the end mark. Object and Array write a node's own record and pass its values
 * through Member, which can lead back to Object for a nested one. Library, nodes and texts draw
 * their ids from one counter, and the tables of ids, texts and layouts decide whether something is
 * spelled out or referred to.
 */
using System.Formats.Nrbf;
using System.Text;
using Driftwood.Game.Save;
using static System.Formats.Nrbf.SerializationRecordType;

namespace Driftwood.Game.Tests.Save;

/// <summary>Writes a node graph as MS-NRBF in a chosen style, independently of the game's writer.</summary>
internal sealed class GraphEncoder
{
    private const byte ObjectType = 2;

    private readonly EncodingStyle style;
    private readonly MemoryStream stream = new();
    private readonly BinaryWriter w;
    private readonly Dictionary<GraphNode, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> texts = new(StringComparer.Ordinal);
    /// <summary>
    /// By class name, the id of the first object written and the member style of its declaration.
    /// Later objects refer to that id and keep that style, so layouts sharing a name must have the
    /// same members.
    /// </summary>
    private readonly Dictionary<string, (int Id, MemberTypes Members)> layouts = new(StringComparer.Ordinal);
    private readonly Queue<GraphNode> later = new();
    private readonly int libraryId;
    // Ids unlike the game writer's, to show that only consistency matters.
    private int lastId = 40;

    private GraphEncoder(EncodingStyle style)
    {
        this.style = style;
        w = new BinaryWriter(stream, Encoding.UTF8);
        libraryId = ++lastId;
    }

    public static byte[] Encode(ObjectNode root, EncodingStyle style, string libraryName = NrbfRecordWriter.LibraryName) =>
        new GraphEncoder(style).Run(root, libraryName);

    private byte[] Run(ObjectNode root, string libraryName)
    {
        Record(SerializedStreamHeader);
        w.Write(Id(root));
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        Record(BinaryLibrary);
        w.Write(libraryId);
        w.Write(libraryName);
        // Writing a queued node can queue further ones, so the loop below runs until the queue is
        // empty, and only then may MessageEnd follow.
        Write(root);
        while (later.TryDequeue(out var node)) Write(node);
        Record(MessageEnd);
        w.Flush();
        return stream.ToArray();
    }

    private void Write(GraphNode node)
    {
        if (node is ObjectNode o) Object(o);
        else Array((ArrayNode)node);
    }

    private void Object(ObjectNode o)
    {
        var id = Id(o);
        var layout = o.Layout;
        if (layouts.TryGetValue(layout.Name, out var known))
        {
            Record(ClassWithId);
            w.Write(id);
            w.Write(known.Id);
        }
        else
        {
            // Mixed goes by the number of layouts declared so far: the first (count 0) is Omitted,
            // the second (count 1) Exact, the third Omitted again.
            known = (id, style.Members != MemberTypes.Mixed ? style.Members : layouts.Count % 2 == 0 ? MemberTypes.Omitted : MemberTypes.Exact);
            // Registered before the values are written, so an object of the same class nested in
            // this one already becomes a ClassWithId.
            layouts[layout.Name] = known;
            var typed = known.Members != MemberTypes.Omitted;
            Record((typed, layout.IsSystem) switch
            {
                (true, true) => SystemClassWithMembersAndTypes,
                (true, false) => ClassWithMembersAndTypes,
                (false, true) => SystemClassWithMembers,
                (false, false) => ClassWithMembers,
            });
            w.Write(id);
            w.Write(layout.Name);
            w.Write(layout.Members.Length);
            foreach (var m in layout.Members) w.Write(m.Name);
            if (typed) Declare(layout, known.Members);
            if (!layout.IsSystem) w.Write(libraryId);
        }
        foreach (var value in o.Values) Member(value, known.Members);
    }

    private void Declare(NrbfClassLayout layout, MemberTypes members)
    {
        if (members == MemberTypes.Object)
        {
            foreach (var _ in layout.Members) w.Write(ObjectType);
            return;
        }
        // The format wants the type codes of all members first and their details in a second pass.
        // An int member and a Class member give two type codes, then the int's primitive code,
        // then the class name and library id.
        foreach (var m in layout.Members) w.Write((byte)m.Type);
        foreach (var m in layout.Members)
        {
            if (m.Type == NrbfBinaryType.Primitive) w.Write((byte)m.Primitive);
            if (m.Type is NrbfBinaryType.SystemClass or NrbfBinaryType.Class) w.Write(m.TypeName!);
            if (m.Type == NrbfBinaryType.Class) w.Write(libraryId);
        }
    }

    private void Array(ArrayNode a)
    {
        var id = Id(a);
        if (a.ElementClass == null)
        {
            Record(ArraySingleString);
            w.Write(id);
            w.Write(a.Length);
        }
        else
        {
            Record(BinaryArray);
            w.Write(id);
            w.Write((byte)0);
            w.Write(1);
            w.Write(a.Length);
            w.Write((byte)NrbfBinaryType.Class);
            w.Write(a.ElementClass);
            w.Write(libraryId);
        }
        // Nulls are counted and written once a non-null element or the end is reached. Length 5
        // with items a, null, b gives a, one null, b and a run of two.
        var nulls = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var item = i < a.Items.Length ? a.Items[i] : null;
            if (item == null)
            {
                nulls++;
                continue;
            }
            Nulls(nulls);
            nulls = 0;
            Member(item, MemberTypes.Object);
        }
        Nulls(nulls);
    }

    /// <summary>A member or element value; only members of an exactly typed layout hold bare primitives.</summary>
    private void Member(GraphNode? value, MemberTypes members)
    {
        switch (value)
        {
            case null:
                Record(ObjectNull);
                break;
            case PrimitiveNode p when members == MemberTypes.Exact:
                Raw(p.Value);
                break;
            case PrimitiveNode p:
                Record(MemberPrimitiveTyped);
                w.Write(PrimitiveCode(p.Value));
                Raw(p.Value);
                break;
            case TextNode t:
                Text(t.Value);
                break;
            default:
                Nested(value);
                break;
        }
    }

    private void Nested(GraphNode node)
    {
        // A node has its id before its values are written, so a second use or a cycle ends here in
        // a reference.
        if (ids.TryGetValue(node, out var known))
        {
            Reference(known);
        }
        else if (style.Deferred || node is ArrayNode)
        {
            // Arrays come this way in the inline style too, since the format allows no array
            // record as a member's value. Id reserves the number now, and the queued node is later
            // written under it.
            Reference(Id(node));
            later.Enqueue(node);
        }
        else
        {
            Write(node);
        }
    }

    private void Text(string value)
    {
        if (style.SharedTexts && texts.TryGetValue(value, out var known))
        {
            Reference(known);
            return;
        }
        var id = ++lastId;
        texts.TryAdd(value, id);
        Record(BinaryObjectString);
        w.Write(id);
        w.Write(value);
    }

    /// <summary>
    /// A count of 0 writes nothing and 1 a plain ObjectNull. Longer runs become that many
    /// ObjectNull records with SingleNulls, or else one record, whose count is a byte up to 255 and
    /// an int from 256.
    /// </summary>
    private void Nulls(int count)
    {
        if (count == 0) return;
        if (style.SingleNulls || count == 1)
        {
            for (var i = 0; i < count; i++) Record(ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            Record(ObjectNullMultiple256);
            w.Write((byte)count);
        }
        else
        {
            Record(ObjectNullMultiple);
            w.Write(count);
        }
    }

    private void Reference(int id)
    {
        Record(MemberReference);
        w.Write(id);
    }

    /// <summary>
    /// The runtime type sets the width: one byte for bool, four for int and float, eight for
    /// double. A bare value must therefore have the type its member was declared with, or all that
    /// follows is misread.
    /// </summary>
    private void Raw(object value)
    {
        switch (value)
        {
            case int i: w.Write(i); break;
            case float f: w.Write(f); break;
            case bool b: w.Write(b); break;
            case double d: w.Write(d); break;
            default: throw new ArgumentException($"no primitive: {value}");
        }
    }

    private static byte PrimitiveCode(object value) => value switch
    {
        bool => 1,
        double => 6,
        int => 8,
        float => 11,
        _ => throw new ArgumentException($"no primitive: {value}"),
    };

    private int Id(GraphNode node)
    {
        if (!ids.TryGetValue(node, out var id)) ids[node] = id = ++lastId;
        return id;
    }

    private void Record(SerializationRecordType type) => w.Write((byte)type);
}
