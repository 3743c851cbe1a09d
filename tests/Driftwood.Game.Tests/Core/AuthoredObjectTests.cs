/*
 * Covers objects that carry a UniqueID: how destroyed GUIDs are recorded, which objects a radius
 * clear removes, and when a missing GUID is logged. Authored places such an object, either in a
 * running world or from the build callback, which runs before the objects are created. Tests that
 * destroy something step the world once before they look at whether the object is still present.
 */
using System.Numerics;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;

namespace Driftwood.Game.Tests.Core;

public class AuthoredObjectTests
{
    private static UniqueID Authored(TestWorld world, string name, Vector3 position, string guid, bool isObjectOnScene = true)
    {
        var unique = world.Create(name, position).AddComponent<UniqueID>();
        unique.uniqueId = guid;
        unique.isObjectOnScene = isObjectOnScene;
        return unique;
    }

    [Fact]
    public void Marking_the_same_guid_twice_keeps_one_entry_in_order()
    {
        using var world = new TestWorld();
        var save = world.Main.saveManager!;

        save.MarkDestroyed("a");
        save.MarkDestroyed("b");
        save.MarkDestroyed("a");
        Assert.Equal(["a", "b"], save.destroyedGuids);

        // Inst empties the record, so a GUID marked before it does not survive it.
        save.Inst();
        Assert.Empty(save.destroyedGuids);
    }

    /// <summary>
    /// 2.75 and the sum 12.75 are exact in binary floating point, so the first case lies precisely
    /// on the edge and tells an inclusive comparison from a strict one.
    /// </summary>
    [Theory]
    [InlineData(2.75f, true)]
    [InlineData(2.76f, false)]
    public void Radius_clear_includes_the_boundary(float distance, bool cleared)
    {
        using var world = new TestWorld();
        var centre = new Vector3(10, 1, 10);
        var grass = Authored(world, "grass", centre + new Vector3(distance, 0, 0), "grass-1");

        UniqueIDDestroyer.DestroyUniqueIDObjectsInRadius(world.Runtime, centre, 2.75f);
        world.Step();

        Assert.Equal(!cleared, grass.GameObject.IsPresent());
        Assert.Equal(cleared, world.Main.saveManager!.destroyedGuids.Contains("grass-1"));
    }

    [Fact]
    public void Radius_clear_destroys_unauthored_ids_without_a_record_and_skips_inactive()
    {
        using var world = new TestWorld();
        // Both objects stand at the centre, so distance cannot explain the different outcomes: the
        // clone goes because it is active, and the hidden one stays because it is not. Neither
        // leaves a GUID behind.
        var clone = Authored(world, "clone", Vector3.Zero, "clone-1", isObjectOnScene: false);
        var hidden = Authored(world, "hidden", Vector3.Zero, "hidden-1");
        hidden.GameObject.SetActive(false);

        UniqueIDDestroyer.DestroyUniqueIDObjectsInRadius(world.Runtime, Vector3.Zero, 1f);
        world.Step();

        Assert.False(clone.GameObject.IsPresent());
        Assert.True(hidden.GameObject.IsPresent());
        Assert.Empty(world.Main.saveManager!.destroyedGuids);
    }

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(true, "rock-3", false)]
    [InlineData(false, "", false)]
    public void An_authored_object_without_a_guid_is_reported_when_created(bool isObjectOnScene, string guid, bool reported)
    {
        // Authored objects get their fields in the scene builder, before they are created.
        using var world = new TestWorld(build: w => Authored(w, "rock", Vector3.Zero, guid, isObjectOnScene));

        // The entry is compared whole, level and text. The message says that the default object
        // rock has no saved GUID, so the object's name must appear in it.
        var expected = new LogEntry(LogLevel.Error, "UniqueID: у дефолтного объекта rock нет сохранённого GUID!");
        Assert.Equal(reported, world.Runtime.Log.Entries.Contains(expected));
    }
}
