/*
 * Describes each saved class as a name, a system flag and an ordered list of members. The writer
 * emits these layouts and must write values in the same member order, while the mapper uses the
 * names to check types and find members. Names come from nameof, so renaming a record class or
 * field changes the stream and its match with stored saves. The fields initialize in textual
 * order, so a layout has to stand below those whose Name it reads.
 */
using static Driftwood.Game.Save.NrbfMember;

namespace Driftwood.Game.Save;

/// <summary>How the record classes and their lists appear in the stream; the writer and the reader share it.</summary>
internal static class SaveLayout
{
    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string StringName = "System.String";
    /// <summary>
    /// Appears only inside the name of the string list type; no library record is written for it.
    /// </summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// These three are the private fields of List&lt;T&gt; that its serialized form holds: the
    /// backing array, the count and the modification counter.
    /// </summary>
    public const string Items = "_items";
    public const string Size = "_size";
    public const string Version = "_version";

    public static readonly NrbfClassLayout Vec3Class = new(nameof(Vec3), false,
    [
        Float(nameof(Vec3.x)),
        Float(nameof(Vec3.y)),
        Float(nameof(Vec3.z)),
    ]);

    public static readonly NrbfClassLayout InventItemClass = new(nameof(InventItem), false,
    [
        Int(nameof(InventItem.id)),
        Int(nameof(InventItem.count)),
        Float(nameof(InventItem.durability)),
    ]);

    /// <summary>
    /// Needs Vec3Class initialized above it; moved higher, it would read Name from a null field and
    /// the type initializer would fail.
    /// </summary>
    public static readonly NrbfClassLayout WorldObjectClass = new(nameof(WorldObject), false,
    [
        Int(nameof(WorldObject.id)),
        Float(nameof(WorldObject.hp)),
        OfClass(nameof(WorldObject.position), Vec3Class.Name),
        OfClass(nameof(WorldObject.rotation), Vec3Class.Name),
        OfClass(nameof(WorldObject.scale), Vec3Class.Name),
    ]);

    public static readonly NrbfClassLayout SerializedTaskClass = new(nameof(SerializedTask), false,
    [
        Text(nameof(SerializedTask.description)),
        Bool(nameof(SerializedTask.completed)),
        Bool(nameof(SerializedTask.rewarded)),
    ]);

    public static readonly NrbfClassLayout InventItemList = ListOf(InventItemClass);
    public static readonly NrbfClassLayout WorldObjectList = ListOf(WorldObjectClass);
    public static readonly NrbfClassLayout TaskList = ListOf(SerializedTaskClass);
    /// <summary>
    /// The backing array is declared as a string array and not as a class, which matches the array
    /// record the writer emits for texts.
    /// </summary>
    public static readonly NrbfClassLayout StringList = new(ListName(StringName, CoreLibrary), true,
        [Texts(Items), Int(Size), Int(Version)]);

    /// <summary>
    /// Lists are declared as system classes, named without a library, and the position as a class
    /// of our library. The mapper accepts a record without plantedTorchList, so that member alone
    /// may be absent.
    /// </summary>
    public static readonly NrbfClassLayout DataBaseClass = new(nameof(DataBase), false,
    [
        OfSystemClass(nameof(DataBase.inventItemList), InventItemList.Name),
        OfSystemClass(nameof(DataBase.worldObjectStaticList), WorldObjectList.Name),
        OfSystemClass(nameof(DataBase.worldObjectMobileList), WorldObjectList.Name),
        Float(nameof(DataBase.hp)),
        Float(nameof(DataBase.food)),
        Float(nameof(DataBase.water)),
        Float(nameof(DataBase.stamina)),
        OfClass(nameof(DataBase.position), Vec3Class.Name),
        OfSystemClass(nameof(DataBase.tasks), TaskList.Name),
        OfSystemClass(nameof(DataBase.destroyedGuids), StringList.Name),
        OfSystemClass(nameof(DataBase.plantedTorchList), WorldObjectList.Name),
    ]);

    /// <summary>
    /// The list is a system class, but its array is declared as a class of our library because the
    /// element type lives there: InventItem gives a member of type InventItem[].
    /// </summary>
    private static NrbfClassLayout ListOf(NrbfClassLayout element) => new(ListName(element.Name, NrbfRecordWriter.LibraryName), true,
        [OfClass(Items, element.Name + "[]"), Int(Size), Int(Version)]);

    private static string ListName(string element, string assembly) => $"{ListDefinition}[[{element}, {assembly}]]";
}
