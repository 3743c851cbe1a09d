/*
 * Turns a save record into bytes in one pass over an NrbfWire, which does the byte-level work.
 * Write makes a new instance for each record, because the id tables, the last id and the queue of
 * arrays describe a single stream. Root writes the header, the library and the root's members in
 * order; Object, Text and Layout decide for each value between a full record, a reference and a
 * null. Lists put only a reference to their array in place and queue the array, and Root drains
 * that queue before it ends the stream.
 */
using System.Text;
using static Driftwood.Game.Save.SaveLayout;

namespace Driftwood.Game.Save;

/// <summary>
/// Writes a save record as an MS-NRBF object graph: each class layout once, later objects of a class by ClassWithId,
/// repeated strings and shared objects by MemberReference, nested objects inline and the lists' arrays after the root,
/// since a member of class kind may not hold an array inline.
/// </summary>
public sealed class NrbfRecordWriter
{
    /// <summary>The one library the stream names for the record classes; the reader accepts no other.</summary>
    public const string LibraryName = "Driftwood, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly NrbfWire wire;
    /// <summary>
    /// Keyed by identity, so two equal but separate objects stay two records, while one instance
    /// held in two places is written once.
    /// </summary>
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by content, unlike the objects: equal texts share one record even when they are
    /// different string instances.
    /// </summary>
    private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<NrbfClassLayout, int> layoutIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Action> arrays = new();
    /// <summary>
    /// Objects, arrays and strings draw from this one number space; ids 1 and 2 are taken by the
    /// root and the library, so the first id handed out is 3.
    /// </summary>
    private int lastId = LibraryId;

    private NrbfRecordWriter(NrbfWire wire) => this.wire = wire;

    /// <summary>The record's bytes; throws <see cref="SaveTooLargeException"/> for a record the reader would refuse.</summary>
    public static byte[] Write(DataBase record)
    {
        using var stream = new MemoryStream();
        // The inner using flushes the writer before the length is taken, and leaveOpen keeps the
        // stream usable for that.
        using (var binary = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            new NrbfRecordWriter(new NrbfWire(binary, LibraryId)).Root(record);
        return stream.Length <= NrbfBounds.MaxRecordBytes ? stream.ToArray() : throw new SaveTooLargeException(NrbfBounds.RecordTooLarge);
    }

    private void Root(DataBase record)
    {
        wire.Header(RootId);
        wire.Library(LibraryName);
        objectIds[record] = RootId;
        // The root bypasses Object because its id is fixed by the header and not drawn from
        // NextId. The calls below must keep the member order of DataBaseClass, since values carry
        // no names in the stream.
        Layout(RootId, DataBaseClass);
        List(record.inventItemList, InventItemList, InventItemClass, Item);
        List(record.worldObjectStaticList, WorldObjectList, WorldObjectClass, World);
        List(record.worldObjectMobileList, WorldObjectList, WorldObjectClass, World);
        wire.Float(record.hp);
        wire.Float(record.food);
        wire.Float(record.water);
        wire.Float(record.stamina);
        Vector(record.position);
        List(record.tasks, TaskList, SerializedTaskClass, Task);
        // Spelled out here and not through List, because strings need the string array record and
        // Text for their elements.
        Object(record.destroyedGuids, StringList, guids =>
        {
            Array(id => wire.StringArray(id, guids.Capacity), () => Elements(guids, Text));
            ListCounts(guids);
        });
        List(record.plantedTorchList, WorldObjectList, WorldObjectClass, World);
        while (arrays.TryDequeue(out var array)) array();
        wire.End();
    }

    private void Item(InventItem item) => Object(item, InventItemClass, i =>
    {
        wire.Int(i.id);
        wire.Int(i.count);
        wire.Float(i.durability);
    });

    private void World(WorldObject world) => Object(world, WorldObjectClass, o =>
    {
        wire.Int(o.id);
        wire.Float(o.hp);
        Vector(o.position);
        Vector(o.rotation);
        Vector(o.scale);
    });

    private void Task(SerializedTask task) => Object(task, SerializedTaskClass, t =>
    {
        Text(t.description);
        wire.Bool(t.completed);
        wire.Bool(t.rewarded);
    });

    private void Vector(Vec3? vector) => Object(vector, Vec3Class, v =>
    {
        wire.Float(v.x);
        wire.Float(v.y);
        wire.Float(v.z);
    });

    private void List<T>(List<T>? list, NrbfClassLayout layout, NrbfClassLayout element, Action<T> write) where T : class =>
        Object(list, layout, l =>
        {
            // The array is as long as the list's capacity, not its count, so Elements must fill
            // exactly that many slots.
            Array(id => wire.ClassArray(id, l.Capacity, element.Name), () => Elements(l, write));
            ListCounts(l);
        });

    /// <summary>A reference now, the array itself once the root is written.</summary>
    private void Array(Action<int> header, Action elements)
    {
        // The id is fixed now so that the reference can point ahead to an array written later.
        // With no shared objects, the first list takes id 3 and its array 4, the second list 5 and
        // 6.
        var id = NextId();
        wire.Reference(id);
        arrays.Enqueue(() =>
        {
            header(id);
            elements();
        });
    }

    // The modification counter means nothing once saved.
    private void ListCounts<T>(List<T> list)
    {
        wire.Int(list.Count);
        wire.Int(0);
    }

    /// <summary>The list's elements up to its capacity, runs of nulls as one record.</summary>
    private void Elements<T>(List<T> list, Action<T> write) where T : class
    {
        // This runs when the array is dequeued, after its header is written; the exception
        // abandons the whole stream, so no partial record gets out.
        if (list.Count > NrbfBounds.MaxListEntries || list.Capacity > NrbfBounds.MaxListCapacity)
            throw new SaveTooLargeException(NrbfBounds.ListTooLong);
        var nulls = 0;
        // Slots past Count are written as nulls, because the indexer would throw there. A list of
        // capacity 4 holding one item and one null gives the item's record and then a single run
        // of 3 nulls.
        for (var i = 0; i < list.Capacity; i++)
        {
            var item = i < list.Count ? list[i] : null;
            if (item == null)
            {
                nulls++;
                continue;
            }
            // The pending run must go out before the item, or the item would land in an earlier
            // slot than its own.
            if (nulls > 0) wire.Nulls(nulls);
            nulls = 0;
            write(item);
        }
        if (nulls > 0) wire.Nulls(nulls);
    }

    private void Object<T>(T? value, NrbfClassLayout layout, Action<T> members) where T : class
    {
        if (value == null)
        {
            wire.Nulls(1);
            return;
        }
        // Each path through here writes one record that fills one slot: a null, a reference or the
        // object itself.
        if (objectIds.TryGetValue(value, out var known))
        {
            wire.Reference(known);
            return;
        }
        var id = NextId();
        objectIds[value] = id;
        Layout(id, layout);
        members(value);
    }

    private void Text(string? value)
    {
        // The length is counted in UTF-16 units, not in encoded bytes; a null text passes this
        // test and becomes a null record.
        if (value?.Length > NrbfBounds.MaxTextLength) throw new SaveTooLargeException(NrbfBounds.TextTooLong);
        if (value == null)
        {
            wire.Nulls(1);
        }
        else if (stringIds.TryGetValue(value, out var known))
        {
            wire.Reference(known);
        }
        else
        {
            var id = NextId();
            stringIds[value] = id;
            wire.String(id, value);
        }
    }

    private void Layout(int id, NrbfClassLayout layout)
    {
        if (layoutIds.TryGetValue(layout, out var metadataId))
        {
            wire.ClassWithId(id, metadataId);
            return;
        }
        // The first object of a class lends its id to the layout, and later objects name that id.
        // The second world object list, for instance, points to the first one for its member names
        // and kinds.
        layoutIds[layout] = id;
        wire.ClassWithMembersAndTypes(id, layout);
    }

    private int NextId() => ++lastId;
}
