/*
 * Turns the decoded root into a DataBase, checking type names and values on the way. Root reads
 * the members; List and Texts take the used part of each backing array from Entries, convert the
 * elements and pass them to Keep. A SaveFormatException gives up the whole record and
 * NrbfRecordReader turns it into a failure, while a null from an entry method drops just that
 * entry. Skipped adds up over all lists and is not reset, so each read needs its own mapper.
 */
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using static Driftwood.Game.Save.SaveLayout;
using static Driftwood.Game.Save.SaveTypeNames;

namespace Driftwood.Game.Save;

/// <summary>
/// Builds the record classes from a decoded graph by explicit code. Another class or a broken list makes the whole
/// record unreadable; a list entry with impossible values is left out and counted.
/// </summary>
internal sealed class SaveRecordMapper
{
    public int Skipped { get; private set; }

    public DataBase Root(SerializationRecord root)
    {
        if (root is not ClassRecord c || !IsRecordClass(c.TypeName, DataBaseClass.Name))
            throw new SaveFormatException($"the root is {root.TypeName.AssemblyQualifiedName}, not {DataBaseClass.Name}");
        // A missing vector is let through as null, but one holding NaN or an infinity fails the
        // record; world objects are stricter and need all their vectors.
        var position = Vector(c, nameof(DataBase.position));
        if (position != null && !IsFinite(position)) throw new SaveFormatException("the player's position is not finite");
        return new DataBase
        {
            inventItemList = List(c, nameof(DataBase.inventItemList), InventItemClass.Name, Item),
            worldObjectStaticList = List(c, nameof(DataBase.worldObjectStaticList), WorldObjectClass.Name, World),
            worldObjectMobileList = List(c, nameof(DataBase.worldObjectMobileList), WorldObjectClass.Name, World),
            hp = Stat(c, nameof(DataBase.hp)),
            food = Stat(c, nameof(DataBase.food)),
            water = Stat(c, nameof(DataBase.water)),
            stamina = Stat(c, nameof(DataBase.stamina)),
            position = position,
            tasks = List(c, nameof(DataBase.tasks), SerializedTaskClass.Name, Task),
            destroyedGuids = Texts(c, nameof(DataBase.destroyedGuids)),
            // Older saves end before it.
            plantedTorchList = c.HasMember(nameof(DataBase.plantedTorchList))
                ? List(c, nameof(DataBase.plantedTorchList), WorldObjectClass.Name, World)
                : null,
        };
    }

    private static InventItem? Item(ClassRecord r)
    {
        var item = new InventItem(r.Int(nameof(InventItem.id)), r.Int(nameof(InventItem.count)), r.Float(nameof(InventItem.durability)));
        // An item with count 0 is dropped even if its durability is fine; a negative durability is
        // kept, since only finiteness is tested.
        return item.count > 0 && float.IsFinite(item.durability) ? item : null;
    }

    private static WorldObject? World(ClassRecord r)
    {
        var id = r.Int(nameof(WorldObject.id));
        var hp = r.Float(nameof(WorldObject.hp));
        var position = Vector(r, nameof(WorldObject.position));
        var rotation = Vector(r, nameof(WorldObject.rotation));
        var scale = Vector(r, nameof(WorldObject.scale));
        // IsFinite is false for null, so an object lacking its position, rotation or scale is
        // dropped as well.
        return float.IsFinite(hp) && IsFinite(position) && IsFinite(rotation) && IsFinite(scale)
            ? new WorldObject(id, hp, position, rotation, scale)
            : null;
    }

    private static SerializedTask? Task(ClassRecord r)
    {
        var description = r.Text(nameof(SerializedTask.description));
        var completed = r.Bool(nameof(SerializedTask.completed));
        var rewarded = r.Bool(nameof(SerializedTask.rewarded));
        // Only a null description drops the task; an empty one is kept.
        return description == null ? null : new SerializedTask(description, completed, rewarded);
    }

    private static Vec3? Vector(ClassRecord owner, string member) =>
        owner.Object(member, r => IsRecordClass(r.TypeName, Vec3Class.Name), Vec3Class.Name) is { } v
            ? new Vec3(v.Float(nameof(Vec3.x)), v.Float(nameof(Vec3.y)), v.Float(nameof(Vec3.z)))
            : null;

    /// <summary>
    /// The var pattern matches whatever was read and only names it, so the finite test decides.
    /// Zero and negative stats pass; NaN and infinities end the read, as there is no entry to leave
    /// out.
    /// </summary>
    private static float Stat(ClassRecord owner, string member) =>
        owner.Float(member) is var value && float.IsFinite(value) ? value : throw new SaveFormatException($"the player's {member} is not finite");

    /// <summary>
    /// The attribute tells the compiler that a true result means non-null, which lets World pass
    /// its vectors on without further checks.
    /// </summary>
    private static bool IsFinite([NotNullWhen(true)] Vec3? v) =>
        v != null && float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    private List<T>? List<T>(ClassRecord owner, string member, string element, Func<ClassRecord, T?> entry) where T : class
    {
        var list = owner.Object(member, r => IsListOf(r.TypeName, element), $"a list of {element}");
        // An absent list stays null and is not turned into an empty one, so callers can tell the
        // two apart.
        if (list == null) return null;
        var result = new List<T>();
        foreach (var record in Entries(list, list.Array<SZArrayRecord<SerializationRecord>>(SaveLayout.Items)))
        {
            // A null among the used elements counts as skipped, but an element of another class
            // fails the record. Each element is converted by itself, so an object referenced by
            // two entries comes back as two instances.
            var value = record switch
            {
                null => null,
                ClassRecord c when IsRecordClass(c.TypeName, element) => entry(c),
                _ => throw new SaveFormatException($"a list of {element} holds {record.TypeName.AssemblyQualifiedName}"),
            };
            Keep(result, value);
        }
        return result;
    }

    private List<string>? Texts(ClassRecord owner, string member)
    {
        var list = owner.Object(member, r => IsListOfStrings(r.TypeName), "a list of texts");
        if (list == null) return null;
        var result = new List<string>();
        // The elements arrive as plain strings, so no class check is needed; NrbfBounds.Text is
        // applied to each one that is not null.
        foreach (var text in Entries(list, list.Array<SZArrayRecord<string>>(SaveLayout.Items)))
            Keep(result, text == null ? null : NrbfBounds.Text(text));
        return result;
    }

    private void Keep<T>(List<T> result, T? value) where T : class
    {
        // The one place where Skipped grows: a list of three entries with one unusable returns two
        // and adds 1.
        if (value == null) Skipped++;
        else result.Add(value);
    }

    /// <summary>The first <c>_size</c> elements of the list's array.</summary>
    private static ArraySegment<T?> Entries<T>(ClassRecord list, SZArrayRecord<T> items)
    {
        var size = list.Int(Size);
        list.Int(SaveLayout.Version);
        // The bounds are tested before GetArray allocates, because a short run-of-nulls record can
        // stand for a very long array.
        if (size > NrbfBounds.MaxListEntries || items.Length > NrbfBounds.MaxListCapacity)
            throw new SaveFormatException(NrbfBounds.ListTooLong);
        // With an array of 4, sizes 0 to 4 are accepted; 5 or -1 fails the record here, before the
        // segment is built.
        if (size < 0 || size > items.Length)
            throw new SaveFormatException($"a list's size {size} does not fit its array of {items.Length}");
        // Nulls must be allowed because the writer pads the array to the list's capacity with
        // them. The segment cuts that padding off, so it is not counted as skipped: size 3 in an
        // array of 4 yields the first three elements.
        return new ArraySegment<T?>(items.GetArray(allowNulls: true), 0, size);
    }
}
