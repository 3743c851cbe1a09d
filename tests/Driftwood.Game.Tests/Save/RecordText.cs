/*
 * Flattens a DataBase into lines of text, so that one string comparison covers its values and a
 * failure shows where they differ. Only values appear: two records that differ just in which
 * objects they share give the same text.
 */
using System.Globalization;
using Driftwood.Game.Save;

namespace Driftwood.Game.Tests.Save;

/// <summary>A record as exact text, so two records compare with a readable difference.</summary>
internal static class RecordText
{
    /// <summary>
    /// A missing record gives "absent", which no real record can produce, since that has a line for
    /// each list.
    /// </summary>
    public static string Of(DataBase? d) => d == null ? "absent" : string.Join('\n',
        List("items", d.inventItemList, i => $"{i.id} x{i.count} {F(i.durability)}"),
        List("static", d.worldObjectStaticList, World),
        List("mobile", d.worldObjectMobileList, World),
        $"stats {F(d.hp)} {F(d.food)} {F(d.water)} {F(d.stamina)}",
        $"position {V(d.position)}",
        List("tasks", d.tasks, t => $"{t.description}|{t.completed}|{t.rewarded}"),
        List("guids", d.destroyedGuids, g => g),
        List("torches", d.plantedTorchList, World));

    private static string World(WorldObject o) => $"{o.id} {F(o.hp)} {V(o.position)} {V(o.rotation)} {V(o.scale)}";

    /// <summary>
    /// A null list gives "tasks: null" and an empty one "tasks: []", so confusing the two fails a
    /// comparison.
    /// </summary>
    private static string List<T>(string name, List<T>? list, Func<T, string> entry) =>
        list == null ? $"{name}: null" : $"{name}: [{string.Join("; ", list.Select(entry))}]";

    private static string V(Vec3? v) => v == null ? "null" : $"({F(v.x)}, {F(v.y)}, {F(v.z)})";

    /// <summary>
    /// The format reads back to the same float and keeps the sign of negative zero, and the
    /// invariant culture fixes the decimal point.
    /// </summary>
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
