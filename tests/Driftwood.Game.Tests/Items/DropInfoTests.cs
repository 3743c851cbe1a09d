/*
 * Tests taking dropped things into the backpack, where a drop may hold several kinds and the
 * backpack may run out of room. One test goes through aiming and the E key, the other calls PickUp
 * directly, and both then read the inventory list.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Game.Core;
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Items;

public class DropInfoTests
{
    [Fact]
    public void Taking_with_room_for_one_entry_takes_the_first_kind_and_keeps_the_rest()
    {
        using var rig = new GatherRig();
        var corpse = rig.Place(GatherRig.StoneId, new Vector3(0, GatherRig.EyeHeight, 2));
        var drop = corpse.GetComponent<DropInfo>()!;
        drop.dropList = [Entry(rig, GatherRig.WoodId, 2), Entry(rig, GatherRig.BananaId, 1), Entry(rig, GatherRig.StoneId, 3)];
        // Filling all but one position leaves room for the wood. The banana is then refused, and
        // it and the stones stay in the drop.
        for (int i = 0; i < rig.Inventar.maxItem - 1; i++) rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.AxeId, 1, 100f));
        rig.Look();

        rig.World.Press(Key.E);
        rig.World.Step();

        Assert.Equal(["Added 2 Wood", "Backpack full"], rig.Messages);
        Assert.True(corpse.IsAlive);
        Assert.Equal(2, drop.dropList.Count);

        // Five axes go, leaving six and the wood at position 6, which is why the check below skips
        // six.
        rig.Inventar.backpack.RemoveRange(0, 5);
        // Releasing E makes the following press a new one.
        rig.World.Release(Key.E);
        rig.World.Step();
        rig.World.Press(Key.E);
        rig.World.Step();

        Assert.False(corpse.IsAlive);
        Assert.Equal([522, 600, 502], rig.Inventar.backpack.Skip(6).Select(b => b.id));
        Assert.Equal("pickup", rig.PlayedSounds[^1]);
    }

    [Fact]
    public void A_worn_axe_from_the_ground_keeps_its_wear()
    {
        using var rig = new GatherRig();
        var axe = rig.Place(GatherRig.AxeId, new Vector3(0, GatherRig.EyeHeight, 2));
        rig.World.Step();
        // The wear lives in the object's Health, and picking it up must carry those 37 points into
        // the entry's durability.
        axe.GetComponent<Health>()!.hp.Value = 37f;

        axe.GetComponent<DropInfo>()!.PickUp();

        var entry = rig.Inventar.backpack.Single();
        Assert.Equal((GatherRig.AxeId, 1, 37f), (entry.id, entry.count, entry.durability));
    }

    private static DropInfo.DropInfoState Entry(GatherRig rig, int id, int count) => new(rig.Template(id), count, 0f);
}
