/*
 * Covers the backpack window and the player's hand: which items can be held, eaten or thrown, what
 * the cells show, and how keys open the window and choose a cell. GatherRig supplies a small world
 * with a player, an inventory and the window. Tests fill the backpack list, act through cell taps,
 * key presses or a throw, and step the world where the effect needs a frame. The selected cell,
 * the held object and the player's weapon have to stay in agreement, so several tests check them
 * together. GameStateView reads the same state from outside.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Items;
using Driftwood.Game.Player;

namespace Driftwood.Game.Tests.Items;

public class BackpackUITests
{
    /// <summary>
    /// The axe replaces the default weapon, the stone fills the hand and sets the walk value to 3,
    /// and the floor piece and banana are not held at all.
    /// </summary>
    [Theory]
    [InlineData(GatherRig.AxeId, true, false, 0f)]
    [InlineData(GatherRig.StoneId, true, true, 3f)]
    [InlineData(GatherRig.FloorId, false, false, 0f)]
    [InlineData(GatherRig.BananaId, false, false, 0f)]
    public void The_type_decides_the_hand(int id, bool held, bool fullHand, float walk)
    {
        using var rig = new GatherRig();

        // Only the axe gets a durability, the other items carry 0 as they do elsewhere in these
        // tests.
        rig.Hold(id, durability: id == GatherRig.AxeId ? 100f : 0f);

        Assert.Equal(held, rig.Ui.isObjInHand.Value);
        Assert.Equal(fullHand, rig.Ui.isFullHand);
        Assert.Equal(id == GatherRig.AxeId, rig.Player.weapon != rig.Player.defaultWeapon);
        Assert.Equal(walk, rig.Anim.GetFloat("walk"));
        Assert.Equal(held ? id : null, new GameStateView(rig.Main).Hand);
    }

    [Fact]
    public void Eating_takes_from_the_first_entry_and_empties_the_hand()
    {
        using var rig = new GatherRig();
        rig.Hold(GatherRig.AxeId, durability: 100f);
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.BananaId, 2, 0f));
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.BananaId, 4, 0f));
        (rig.Player.food.Value, rig.Player.water.Value) = (50f, 50f);

        // Cell 2 is the second banana entry, yet the unit comes off the first one, 2 to 1, while
        // the tapped entry keeps its 4. The axe, held until now, stays in the backpack but leaves
        // the hand.
        rig.Ui.b_Cell(2);
        rig.World.Step();

        Assert.Equal([1, 1, 4], rig.Inventar.backpack.Select(b => b.count));
        // One banana adds 15 food and 5 water to the 50 each started with.
        Assert.Equal((65f, 55f), (rig.Player.food.Value, rig.Player.water.Value));
        Assert.False(rig.Ui.isObjInHand.Value);
        Assert.Same(rig.Player.defaultWeapon, rig.Player.weapon);
        Assert.Equal("eat", rig.PlayedSounds[^1]);
    }

    [Fact]
    public void A_second_tap_on_the_selected_cell_empties_the_hand()
    {
        using var rig = new GatherRig();
        rig.Hold(GatherRig.AxeId, durability: 100f);

        // Hold has already selected cell 0, so this tap is the second one. It clears the selection
        // to -1 and brings back the default weapon.
        rig.Ui.b_Cell(0);
        rig.World.Step();

        Assert.Equal(-1, rig.Ui.selectedCell);
        Assert.Same(rig.Player.defaultWeapon, rig.Player.weapon);
        Assert.False(rig.Ui.isObjInHand.Value);
    }

    [Fact]
    public void A_throw_takes_a_unit_from_the_held_entry_even_after_an_earlier_entry_left()
    {
        using var rig = new GatherRig();
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 1, 0f));
        rig.Hold(GatherRig.StoneId, count: 3);
        // Removing the last wood moves the stones from position 1 to 0. The selection has to
        // follow, or the throw would act on a position that no longer exists.
        rig.Inventar.RemoveItem(GatherRig.WoodId, 1, -1);

        rig.Ui.NewThrowObj();
        // Some time passes before the count is read, and 3 stones become 2. The remaining ones
        // stay in the hand.
        rig.World.RunFor(0.2);

        var stones = rig.Inventar.backpack.Single();
        Assert.Equal((GatherRig.StoneId, 2), (stones.id, stones.count));
        Assert.Equal(0, rig.Ui.selectedCell);
        Assert.True(rig.Ui.isObjInHand.Value);
    }

    /// <summary>
    /// The colour fits red = 2 × (1 - d / 100) and green = 2 × d / 100, both capped at 1. A
    /// durability of 25 gives red 1.5, capped to 1, and green 0.5. At 0 the bar is hidden and its
    /// colour is not checked.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 0f, 1f)]
    [InlineData(50f, true, 1f, 1f)]
    [InlineData(25f, true, 1f, 0.5f)]
    [InlineData(0f, false, 0f, 0f)]
    public void Cells_show_icon_count_and_a_durability_bar(float durability, bool bar, float red, float green)
    {
        using var rig = new GatherRig();
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.AxeId, 1, durability));
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.WoodId, 7, 0f));

        rig.Tap(Key.Tab);

        var axe = rig.Ui.cellPackList[0];
        Assert.Equal(bar, axe.barImage!.GameObject.ActiveInHierarchy);
        if (bar) Assert.Equal(new Color(red, green, 0f), axe.barImage.Color);
        var wood = rig.Ui.cellPackList[1];
        Assert.Equal(("item_wood", "7", 522), (wood.iconImage!.Sprite?.Name, wood.textCount!.Value, wood.id));
        // The third cell has no backpack entry, so its button cannot be pressed.
        Assert.False(rig.Ui.cellPackList[2].btn!.Enabled);
    }

    [Fact]
    public void Tab_opens_the_window_with_a_free_cursor_and_a_still_view_and_number_keys_choose_cells()
    {
        using var rig = new GatherRig();
        rig.Inventar.backpack.Add(new Inventar.BackPack(GatherRig.StoneId, 2, 0f));
        var view = new GameStateView(rig.Main);

        rig.Tap(Key.Tab);
        // The number key counts from one, so it chooses cell 0, the stones.
        rig.Tap(Key.One);

        Assert.Equal(["backpack"], view.Panels);
        Assert.False(rig.World.Runtime.Input.CursorLocked);
        Assert.True(rig.Main.fpsController!.isLookFrozen);
        Assert.Equal(GatherRig.StoneId, view.Hand);
        Assert.Equal("Stone", rig.Ui.infoText!.Value);

        // Closing with the same key must also release the view, or the player could not look
        // around afterwards.
        rig.Tap(Key.Tab);
        rig.World.Step();

        Assert.Empty(view.Panels);
        Assert.False(rig.Main.fpsController.isLookFrozen);
    }

    [Fact]
    public void The_state_view_reports_what_the_player_sees()
    {
        using var rig = new GatherRig();
        rig.Inventar.AddDropItem(GatherRig.WoodId, 3, 0f, true);
        // The wood lies at eye height two units ahead, so looking straight on selects it.
        rig.Place(GatherRig.WoodId, new Vector3(0, GatherRig.EyeHeight, 2));
        rig.Look();

        var view = new GameStateView(rig.Main);

        Assert.Equal([(522, 3, 0f)], view.Backpack);
        Assert.Equal((522, "pickup", "Wood"), view.Selected);
        Assert.Equal(["Added 3 Wood"], view.Messages);
        Assert.Equal(100f, view.Player["food"]);
        Assert.Null(view.Hand);
    }
}
