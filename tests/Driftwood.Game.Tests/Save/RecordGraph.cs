/*
 * Turns a DataBase into nodes that a test can alter and encode without the record writer. Of
 * starts a new instance, Root lays out the top-level values, and the helpers below build the
 * lists, placed objects and vectors. Lists and vectors pass through Shared, which hands out the
 * same node when the same object comes up again.
 */
using Driftwood.Game.Save;
using static Driftwood.Game.Save.SaveLayout;

namespace Driftwood.Game.Tests.Save;

/// <summary>The node graph of a record, keeping the record's shared objects shared; arrays have spare null slots.</summary>
internal sealed class RecordGraph
{
    /// <summary>
    /// Keyed by identity, so two separate vectors with equal coordinates stay two nodes.
    /// </summary>
    private readonly Dictionary<object, ObjectNode> made = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Slots added to each array beyond the entries: a list of 3 with 3 spare gives an array of 6
    /// and a size of 3.
    /// </summary>
    private readonly int spare;

    private RecordGraph(int spare) => this.spare = spare;

    public static ObjectNode Of(DataBase d, int spare = 3) => new RecordGraph(spare).Root(d);

    public static PrimitiveNode P(object value) => new(value);

    /// <summary>
    /// Values go by position, so their order must match the members of DataBaseClass. The torches
    /// must stay last, because a round-trip test cuts off the final member and value to form a
    /// shorter record.
    /// </summary>
    private ObjectNode Root(DataBase d) => new(DataBaseClass,
        List(d.inventItemList, InventItemList, InventItemClass, i => new ObjectNode(InventItemClass, P(i.id), P(i.count), P(i.durability))),
        List(d.worldObjectStaticList, WorldObjectList, WorldObjectClass, World),
        List(d.worldObjectMobileList, WorldObjectList, WorldObjectClass, World),
        P(d.hp), P(d.food), P(d.water), P(d.stamina),
        Vector(d.position),
        List(d.tasks, TaskList, SerializedTaskClass, t => new ObjectNode(SerializedTaskClass, new TextNode(t.description), P(t.completed), P(t.rewarded))),
        Shared(d.destroyedGuids, g => ListNode(StringList, new ArrayNode(null, g.Count + spare, [.. g.Select(s => new TextNode(s))]), g.Count)),
        List(d.plantedTorchList, WorldObjectList, WorldObjectClass, World));

    private ObjectNode World(WorldObject o) =>
        new(WorldObjectClass, P(o.id), P(o.hp), Vector(o.position), Vector(o.rotation), Vector(o.scale));

    private ObjectNode? Vector(Vec3? v) => Shared(v, x => new ObjectNode(Vec3Class, P(x.x), P(x.y), P(x.z)));

    private ObjectNode? List<T>(List<T>? list, NrbfClassLayout layout, NrbfClassLayout element, Func<T, ObjectNode> node) where T : class =>
        Shared(list, l => ListNode(layout, new ArrayNode(element.Name, l.Count + spare, [.. l.Select(node)]), l.Count));

    /// <summary>
    /// The size is the count of real entries, not the array's length, so the spare slots lie
    /// outside the list.
    /// </summary>
    private static ObjectNode ListNode(NrbfClassLayout layout, ArrayNode items, int size) => new(layout, items, P(size), P(7));

    /// <summary>
    /// Null stays null and is not remembered. A node is stored only after make returns, which works
    /// because nothing below a list or vector points back up to it.
    /// </summary>
    private ObjectNode? Shared<T>(T? source, Func<T, ObjectNode> make) where T : class
    {
        if (source == null) return null;
        if (!made.TryGetValue(source, out var node)) made[source] = node = make(source);
        return node;
    }
}
