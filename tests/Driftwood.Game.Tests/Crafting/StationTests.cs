/*
 * Checks which recipes each station kind offers and how a placed station opens the craft window.
 * The tests open the window through CraftRig, either directly with a station kind or by using a
 * placed copy of a station template, then read the listed products and the selected recipe.
 */
using Driftwood.Game.Core;
using static Driftwood.Game.Tests.Crafting.CraftRig;

namespace Driftwood.Game.Tests.Crafting;

public class StationTests
{
    // Listing order is tab by tab (Tools, Building, Survival), each in recipe order.
    [Theory]
    [InlineData(Hand, new[] { Torch, Axe, Pickaxe, Spear, Workbench, Campfire, Fence, Rope })]
    [InlineData(AtWorkbench, new[] { Torch, Axe, Pickaxe, Bow, StoneArrow, IronArrow, IronAxe, Spear, Furnace, Campfire, Block, Floor, Wall, Roof, Stairs, Fence, Rope, Medkit })]
    [InlineData(AtFurnace, new[] { IronIngot, CookedMeat, Keg })]
    [InlineData(AtBonfire, new[] { CookedMeat })]
    [InlineData(4, new int[0])]
    public void Each_station_lists_the_recipes_it_may_make(int viewType, int[] listed)
    {
        using var rig = new CraftRig();

        rig.Ui.Open(viewType);

        // Compares order as well as membership, so moving a recipe in the content can fail this
        // even when the same products are listed.
        Assert.Equal(listed, rig.Listed());
    }

    [Theory]
    [InlineData(Workbench, AtWorkbench)]
    [InlineData(Furnace, AtFurnace)]
    [InlineData(Campfire, AtBonfire)]
    public void Using_a_placed_station_opens_its_recipes(int station, int viewType)
    {
        using var rig = new CraftRig();
        // The copy must bring its tag and Activation with it from the template, since the test
        // adds neither.
        var placed = rig.World.Scene.Instantiate(rig.Template(station).GameObject);

        Assert.Equal(Driftwood.Game.Player.SelectionTags.Activation, placed.Tag);
        placed.GetComponent<Activation>()!.UseObject();
        rig.World.Step();

        Assert.True(rig.Ui.IsOpen);
        Assert.Equal(viewType, rig.Ui.viewType);
        Assert.True(rig.Main.fpsController == null || rig.Main.fpsController.isLookFrozen);
    }

    [Fact]
    public void The_first_recipe_is_selected_at_start_and_can_be_made_by_hand()
    {
        using var rig = new CraftRig();
        rig.Give((Fibre, 3));

        rig.Ui.Open(Hand);

        // Rope is the selected recipe although it comes last in the list for Hand: the initial
        // choice does not follow the tab-by-tab listing order.
        Assert.Equal(Rope, rig.Craft.selectedCraftInstruction!.craftItemID);
        Assert.True(rig.Ui.btnCraft!.IsInteractable);
    }
}
