/*
 * Checks the texts that guide a player, on a GatherRig or, for stations, a CraftRig. Each test
 * brings about a situation, such as a pointer over a cell, a save, a death or an object in view,
 * lets the world run where the panel needs time, and compares the words shown. Small helpers cause
 * the bite, the blast and the pointer move, so that the tests go through the game's own reactions
 * and do not set the texts themselves.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Constants;
using Driftwood.Game.Creatures;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Crafting;
using Driftwood.Game.UiKit;
using Driftwood.Game.World;
using static Driftwood.Game.Tests.Crafting.CraftRig;

namespace Driftwood.Game.Tests.Ui;

/// <summary>What the panels tell a player finding their way: the cell under the pointer, the save, the cause of death, the station's recipe.</summary>
public class PanelHintTests
{
    [Fact]
    public void The_cell_under_the_pointer_is_named_described_and_its_wear_shown_and_empty_cells_show_no_count()
    {
        using var rig = new GatherRig();
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.AxeId, 1, 50f));
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.BananaId, 3, 0f));
        rig.Main.ui!.btnBackpack!.Click();
        // The cursor is released first, so that the pointer positions sent by Point can pick a
        // cell.
        rig.World.Runtime.Input.CursorLocked = false;
        rig.World.Step();
        var hint = rig.Ui.windowObj!.GetComponent<BackpackHint>()!;

        Point(rig, 1);
        Assert.Equal(("Banana", "Food: a little food, water and stamina."), (hint.nameText!.Value, hint.descriptionText!.Value));
        // Going from cell 1 back to cell 0 shows that the hint follows the pointer and does not
        // keep its first answer.
        Point(rig, 0);
        Assert.Equal(("Stone axe  ·  durability 50 %", "Chops trees and palms."), (hint.nameText.Value, hint.descriptionText.Value));
        // Pointing only describes: the three bananas are still there.
        Assert.Equal(3, rig.Inventar.backpack[1].count);

        Assert.Equal(["1", "3", "", ""], rig.Ui.cellPackList.Take(4).Select(c => c.textCount!.Value));
        // Cell 5 holds nothing, so the hint must drop the axe's text and report -1 as its cell.
        Point(rig, 5);
        Assert.Equal(("", -1), (hint.nameText.Value, hint.ShownCell));
    }

    [Fact]
    public void Saving_says_which_slot_it_went_to()
    {
        using var rig = new GatherRig();
        rig.Main.ui!.b_ShowPause();
        rig.Main.ui.b_Save(2);
        Assert.Equal("Saved to slot 2", ZelToast.staticObj!.GetComponentInChildren<Text>()!.Value);
    }

    [Theory]
    [InlineData("food", "You starved to death")]
    [InlineData("water", "You died of thirst")]
    [InlineData("hit", "You died of your wounds")]
    [InlineData("bite", "A wild animal killed you")]
    [InlineData("blast", "You died in an explosion")]
    public void The_lose_panel_names_the_cause(string cause, string named)
    {
        using var rig = new GatherRig();
        var health = rig.Player.health!;
        // Leaves one point of health so that each cause can kill, hunger and thirst included,
        // within the 4.5 seconds that follow. That time also covers the wait for the lose panel.
        health.hp.Value = 1f;
        if (cause == "food") rig.Player.food.Value = 0f;
        else if (cause == "water") rig.Player.water.Value = 0f;
        else if (cause == "bite") Bite(rig);
        else if (cause == "blast") Blast(rig);
        else health.AddDamage(5f);
        rig.World.RunFor(4.5);

        Assert.True(rig.Main.isLose.Value);
        Assert.Equal(named, rig.Main.ui!.textLoseCause!.Value);
    }

    /// <summary>
    /// Calls the bite directly on a bare Bot, so the animal needs no path to the player; only its
    /// player reference has to be set.
    /// </summary>
    private static void Bite(GatherRig rig)
    {
        var raptor = rig.World.Scene.CreateObject("raptor").AddComponent<Bot>();
        raptor.player = rig.Player;
        raptor.BitePlayer();
    }

    private static void Blast(GatherRig rig)
    {
        // The rig's player has no body of its own for the blast to find.
        rig.Player.GameObject.AddComponent<Engine.Physics.CapsuleCollider>();
        // Placed one unit from the player, so that the blast reaches the collider added above.
        var barrel = rig.World.Scene.CreateObject("barrel");
        barrel.Transform.Position = rig.Player.Transform.Position + new System.Numerics.Vector3(1f, 0f, 0f);
        var blast = barrel.AddComponent<ExplosionObject>();
        blast.damageLayerMask = GameMasks.DamageMask;
        blast.Explosion(false);
    }

    [Fact]
    public void Looking_at_nothing_clears_the_info_panel_at_once()
    {
        using var rig = new GatherRig();
        rig.AddPalm();
        rig.Look();
        var panel = rig.Main.ui!.canvasGroupViewObject!;
        // The panel must be visible first, or its later alpha of zero would prove nothing.
        Assert.True(panel.Alpha > 0.9f);

        rig.Player.isSelectedObj.Value = false;
        rig.World.RunFor(0.2);

        Assert.Equal(0f, panel.Alpha, 0.01f);
    }

    [Fact]
    public void A_new_language_renames_the_object_in_front_while_it_stays_in_view()
    {
        using var rig = new GatherRig();
        rig.AddPalm();
        rig.Look();
        var name = rig.Main.ui!.textViewObject!;
        var english = name.Value;

        rig.World.Runtime.Services.Find<LocalizationController>()!.SwitchLanguage(Language.De);
        rig.World.Step();

        Assert.NotEqual(english, name.Value);
        // The expected name comes from the object still in view, by its own key, so the check
        // holds whatever wording the translation uses.
        Assert.Equal(Translation.Get(rig.Player.infoObject.Value!.so.GetKeyName()), name.Value);
    }

    // The hand keeps the tab last shown; a station opens where it has something to make.
    [Theory]
    [InlineData(AtBonfire, new int[0], 2, CookedMeat)]
    [InlineData(AtFurnace, new int[0], 2, IronIngot)]
    [InlineData(AtWorkbench, new int[0], 0, CraftRig.Torch)]
    [InlineData(AtWorkbench, new[] { Wood, 3, Rope, 2 }, 0, Bow)]
    [InlineData(AtFurnace, new[] { RawMeat, 1 }, 2, CookedMeat)]
    public void A_station_opens_on_its_first_tab_at_a_recipe_it_can_make(int station, int[] backpack, int tab, int product)
    {
        using var rig = new CraftRig();
        // The array holds pairs of item and count: { Wood, 3, Rope, 2 } gives three wood and two
        // rope. An odd length would run past the end.
        for (int i = 0; i < backpack.Length; i += 2) rig.Give((backpack[i], backpack[i + 1]));
        // Leaves the window on tab 1, which none of the cases expects, so a station that failed to
        // choose its own tab would be caught.
        rig.Ui.BtnTabClick(1);

        rig.Ui.Open(station);

        Assert.Equal(tab, rig.Ui.tabList.FindIndex(p => p.ActiveSelf));
        Assert.Equal(product, rig.Craft.selectedCraftInstruction!.craftItemID);
    }

    [Fact]
    public void The_settings_sliders_show_their_values_even_when_set_without_notice()
    {
        using var rig = new GatherRig();
        var ui = rig.Main.ui!;
        ui.b_ShowSetting();
        // This call raises no change event, so the label has to pick up the new value by itself
        // during the step.
        ui.sliderSound!.SetValueWithoutNotify(0.3f);
        rig.World.Step();
        Assert.Equal("30 %", ui.sliderSound.GetComponentInParent<SliderValue>()!.text!.Value);
    }

    /// <summary>
    /// Aims at the middle of the cell in screen coordinates and steps once so that the hint can
    /// react. The backpack must already be open and the cursor free.
    /// </summary>
    private static void Point(GatherRig rig, int cell)
    {
        var centre = rig.Ui.cellPackList[cell].btn!.GetComponent<RectTransform>()!.ScreenRect.Center;
        rig.World.Send(InputEvent.MousePosition(centre.X, centre.Y));
        rig.World.Step();
    }
}
