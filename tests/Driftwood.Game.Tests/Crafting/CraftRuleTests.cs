/*
 * Checks what a craft requires, spends, adds and reports, through the window that CraftRig sets
 * up. Each test fills the backpack, selects a recipe at a station kind and usually taps the craft
 * button, then compares backpack entries, colours, messages, sounds and analytics. The order of
 * backpack entries matters throughout: components are given first, so a new product entry is found
 * at the end. Each test builds its own rig, so nothing carries over from one to the next.
 */
using static Driftwood.Game.Tests.Crafting.CraftRig;

namespace Driftwood.Game.Tests.Crafting;

public class CraftRuleTests
{
    /// <summary>
    /// Rope needs 3 Fibre. With entries of 2 and 5 the total of 7 would do, but the first entry
    /// holds only 2, so the recipe is refused; with 3 and 1 the first entry is enough by itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5 }, false)]
    [InlineData(new[] { 3, 1 }, true)]
    public void Only_the_first_entry_of_an_id_counts(int[] fibreEntries, bool makeable)
    {
        using var rig = new CraftRig();
        foreach (int count in fibreEntries) rig.Give((Fibre, count));

        rig.Select(Hand, Rope);

        Assert.Equal(makeable, rig.Ui.btnCraft!.IsInteractable);
        Assert.Equal(makeable ? rig.Ui.btnCraftOkColor : rig.Ui.btnCraftErrorColor, rig.Ui.btnCraft.TargetGraphic!.Color);
        Assert.Equal(makeable ? rig.Ui.okColor : rig.Ui.errorColor, rig.Ui.itemComList[0].name!.Color);
        Assert.Equal(rig.Ui.colorItemCanCraft[makeable ? 1 : 0], rig.Entry(Rope).backImage!.Color);
    }

    /// <summary>
    /// The components array is flat, alternating id and needed count, so Wood, 2, Stone, 3 means
    /// two Wood and three Stone.
    /// </summary>
    [Theory]
    [InlineData(Hand, Axe, new[] { Wood, 2, Stone, 3, Rope, 1 }, 1, 100f)]
    [InlineData(Hand, Torch, new[] { Wood, 1, Fibre, 2 }, 1, 60f)]
    [InlineData(Hand, Rope, new[] { Fibre, 3 }, 1, 0f)]
    [InlineData(AtWorkbench, StoneArrow, new[] { Wood, 1, Stone, 1, Fibre, 1 }, 5, 0f)]
    [InlineData(Hand, Workbench, new[] { Wood, 6, Rope, 2 }, 1, 150f)]
    public void A_craft_spends_the_components_and_adds_the_product_at_full_durability(int viewType, int product, int[] components, int units, float durability)
    {
        using var rig = new CraftRig();
        // One more than needed of each component keeps its entry alive after the craft. For the
        // Axe, 3 Wood, 4 Stone and 2 Rope each end at 1, and the product is the last entry.
        for (int i = 0; i < components.Length; i += 2) rig.Give((components[i], components[i + 1] + 1));

        rig.Select(viewType, product);
        // The count label stays empty for a single unit and shows the number only for a batch,
        // such as 5 for StoneArrow.
        Assert.Equal(units == 1 ? "" : units.ToString(), rig.Ui.textCountCraft!.Value);
        rig.TapCraft();

        Assert.All(rig.Inventar.backpack.Take(components.Length / 2), b => Assert.Equal(1, b.count));
        Assert.Equal((product, units, durability), rig.Backpack.Last());
        Assert.Equal("craft", rig.PlayedSounds[^1]);
    }

    [Fact]
    public void A_craft_is_announced_recorded_and_recolours_at_once()
    {
        using var rig = new CraftRig();
        // Exactly the recipe's amount, so the Fibre entry disappears and Rope is left as the
        // single entry. With no Fibre left, the list colour and the button must change without the
        // recipe being selected again.
        rig.Give((Fibre, 3));
        rig.Select(Hand, Rope);

        rig.TapCraft();

        Assert.Equal((Rope, 1, 0f), rig.Backpack.Single());
        Assert.Equal("Added 1 Rope", rig.Messages[^1]);
        Assert.Equal("craft", rig.PlayedSounds[^1]);
        Assert.Contains("\"event\":\"craft\"", rig.Analytics.Single());
        Assert.Contains("\"name\":\"Rope\"", rig.Analytics.Single());
        Assert.Equal(rig.Ui.colorItemCanCraft[0], rig.Entry(Rope).backImage!.Color);
        Assert.False(rig.Ui.btnCraft!.IsInteractable);
    }

    [Fact]
    public void A_stacking_product_joins_its_entry_and_a_tool_takes_a_new_one()
    {
        using var rig = new CraftRig();
        rig.Give((Rope, 1), (Fibre, 6), (Axe, 1), (Wood, 4), (Stone, 6), (Rope, 2));
        // Marks the worn Axe, so the result shows that the new one neither merges with it nor
        // restores its durability.
        rig.Inventar.backpack[2].durability = 40f;

        rig.Select(Hand, Rope);
        rig.TapCraft();
        rig.Select(Hand, Axe);
        rig.TapCraft();

        // The first Rope entry goes from 1 to 2 with the first craft and back to 1 when the Axe
        // spends one; the later Rope entry of 2 is never touched.
        Assert.Equal([(Rope, 1, 0f), (Fibre, 3, 0f), (Axe, 1, 40f), (Wood, 2, 0f), (Stone, 3, 0f), (Rope, 2, 0f), (Axe, 1, 100f)], rig.Backpack);
    }

    // Regression: a full backpack used to spend the components and add nothing.
    [Fact]
    public void With_no_room_for_the_product_nothing_is_spent()
    {
        using var rig = new CraftRig();
        // The Axe takes 2 Wood, 3 Stone and 1 Rope, so each of these entries would keep something
        // and no place would come free. Nine Bananas bring the backpack to 12 entries.
        rig.Give((Wood, 5), (Stone, 5), (Rope, 2));
        for (int i = 0; i < 9; i++) rig.Give((Banana, 1));
        rig.Select(Hand, Axe);

        rig.TapCraft();

        Assert.Equal(12, rig.Inventar.backpack.Count);
        Assert.Equal([5, 5, 2], rig.Inventar.backpack.Take(3).Select(b => b.count));
        Assert.Equal("Backpack full", rig.Messages[^1]);
        Assert.DoesNotContain("craft", rig.PlayedSounds);
        Assert.Empty(rig.Analytics);
    }

    /// <summary>
    /// With 3 Fibre the craft empties that entry, which frees a place for the Rope. With 4 one
    /// Fibre remains and no place comes free, but the Rope joins the entry already there, giving 2.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_full_backpack_still_crafts_when_the_craft_empties_a_component_entry_or_the_product_stacks(int fibre, bool ropeEntry)
    {
        using var rig = new CraftRig();
        rig.Give((Fibre, fibre));
        if (ropeEntry) rig.Give((Rope, 1));
        while (rig.Inventar.backpack.Count < rig.Inventar.maxItem) rig.Give((Banana, 1));
        rig.Select(Hand, Rope);

        rig.TapCraft();

        Assert.Equal(ropeEntry ? 2 : 1, rig.Inventar.CountItem(Rope));
        Assert.Equal("craft", rig.PlayedSounds[^1]);
    }

    // Regression: a furnace recipe left in the detail pane could be made by hand.
    [Fact]
    public void A_recipe_left_selected_can_be_made_only_where_its_station_allows()
    {
        using var rig = new CraftRig();
        rig.Give((IronOre, 4), (Wood, 2));
        rig.Select(AtFurnace, IronIngot);
        rig.Ui.b_close();

        rig.Ui.Open(Hand);
        // Closing the window and reopening it elsewhere keeps the selection, so the station check
        // cannot rely on the recipe being hidden from the list.
        Assert.Equal(IronIngot, rig.Craft.selectedCraftInstruction!.craftItemID);
        Assert.False(rig.Ui.btnCraft!.IsInteractable);
        // Calls the handler directly, past the disabled button, to show that the handler itself
        // refuses the wrong station.
        rig.Ui.b_craftButton();
        Assert.Equal(0, rig.Inventar.CountItem(IronIngot));

        rig.Ui.Open(AtFurnace);
        rig.TapCraft();
        Assert.Equal((IronOre, 2, 0f), rig.Backpack.First());
        Assert.Equal(1, rig.Inventar.CountItem(IronIngot));
    }

    [Fact]
    public void Component_slots_show_the_recipe_and_hide_the_rest()
    {
        using var rig = new CraftRig();
        rig.Give((Wood, 1), (Stone, 9));

        rig.Select(Hand, Axe);

        var slots = rig.Ui.itemComList;
        // The backpack holds 1 Wood, 9 Stone and no Rope, so only the Stone line has the colour
        // for enough. The labels show the amount needed, not the amount held.
        Assert.Equal(["x2 Wood", "x3 Stone", "x1 Rope"], slots.Take(3).Select(s => s.name!.Value));
        Assert.Equal([rig.Ui.errorColor, rig.Ui.okColor, rig.Ui.errorColor], slots.Take(3).Select(s => s.name!.Color));
        Assert.False(slots[3].icon!.Enabled);
        Assert.Equal("Stone axe", rig.Ui.textNameCraft!.Value);
        Assert.Same(rig.Template(Axe).icon, rig.Ui.iconCraft!.Sprite);
    }
}
