/*
 * Defines the rules of the backpack list: when added items join an entry, when a full backpack
 * refuses them, and which entry a removal touches. Tests call the inventory directly and compare
 * the list, the return value and the messages shown to the player.
 */
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Items;

public class InventarTests
{
    [Fact]
    public void Stacking_joins_the_first_entry_and_says_what_was_added()
    {
        using var rig = new GatherRig();
        var inv = rig.Inventar;
        inv.AddDropItem(GatherRig.WoodId, 2, 0f, true);
        // Added straight to the list, this second wood entry shows no message and gives the next
        // call two entries to choose from. The first grows from 2 to 5, this one stays at 1, and
        // CountItem sums both to 6.
        inv.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 1, 0f));

        Assert.True(inv.AddDropItem(GatherRig.WoodId, 3, 0f, true));
        Assert.True(inv.AddDropItem(GatherRig.AxeId, 1, 100f, false));
        Assert.True(inv.AddDropItem(GatherRig.AxeId, 1, 40f, false));

        Assert.Equal([(522, 5, 0f), (522, 1, 0f), (415, 1, 100f), (415, 1, 40f)], inv.backpack.Select(b => (b.id, b.count, b.durability)));
        Assert.Equal(6, inv.CountItem(GatherRig.WoodId));
        Assert.Equal("Added 3 Wood", rig.Messages[1]);
        Assert.Equal(["Added 2 Wood", "Added 3 Wood", "Added 1 Stone axe", "Added 1 Stone axe"], rig.Messages);
    }

    [Theory]
    [InlineData(GatherRig.WoodId, true, true)]
    [InlineData(GatherRig.WoodId, false, false)]
    [InlineData(GatherRig.StoneId, true, false)]
    public void A_full_backpack_takes_only_stacks(int id, bool stack, bool added)
    {
        using var rig = new GatherRig();
        var inv = rig.Inventar;
        // All 12 positions hold wood, so stacking wood still works, 1 + 5 = 6, while unstacked
        // wood or another kind is refused without a message.
        for (int i = 0; i < inv.maxItem; i++) inv.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 1, 0f));

        Assert.Equal(added, inv.AddDropItem(id, 5, 0f, stack));

        Assert.Equal(12, inv.backpack.Count);
        Assert.Equal(added ? 6 : 1, inv.backpack[0].count);
        Assert.Equal(added ? 1 : 0, rig.Messages.Count);
    }

    /// <summary>
    /// A negative number finds the entry by id, otherwise it is a position. The result tells
    /// whether units remain in the entry, so false can mean used up, as with count 1, or nothing
    /// removed, as with position 5.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false, 1)]
    [InlineData(2, -1, true, 2)]
    [InlineData(1, 1, false, 1)]
    [InlineData(2, 1, true, 2)]
    [InlineData(1, 5, false, 2)]
    public void RemoveItem_by_id_or_position(int count, int number, bool remains, int entriesAfter)
    {
        using var rig = new GatherRig();
        var inv = rig.Inventar;
        inv.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, count, 0f));
        inv.backpack.Add(new Inventar.BackPack(GatherRig.StoneId, count, 0f));
        int id = number < 0 ? GatherRig.WoodId : GatherRig.StoneId;

        Assert.Equal(remains, inv.RemoveItem(id, 1, number));

        Assert.Equal(entriesAfter, inv.backpack.Count);
    }

    [Fact]
    public void Removing_a_position_past_the_end_removes_nothing()
    {
        using var rig = new GatherRig();
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 3, 0f));

        // Position 1 is just past the single entry. The id matches position 0, but a given
        // position must not fall back to a search by id.
        Assert.False(rig.Inventar.RemoveItem(GatherRig.WoodId, 1, 1));

        Assert.Equal(3, rig.Inventar.backpack[0].count);
    }
}
