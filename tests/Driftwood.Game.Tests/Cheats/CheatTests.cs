/*
 * Checks the cheat panel: when it exists, what it lists, how a typed count becomes backpack
 * entries, and how it shares the pointer with the backpack. Most tests build a CraftRig with
 * cheats on, pick an item through Choose, set a count by typing or by a direct call, add it and
 * read the rig's backpack. The pointer test uses a DesktopRig, because it depends on real key taps
 * and on the runtime's cursor state.
 */
using Driftwood.Content.Ui.Cheats;
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Cheats;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Crafting;
using Driftwood.Game.Tests.Ui;
using static Driftwood.Game.Tests.Crafting.CraftRig;

namespace Driftwood.Game.Tests.Cheats;

public class CheatTests
{
    [Fact]
    public void Without_the_cheats_flag_there_is_no_panel()
    {
        using var rig = new CraftRig();

        Assert.Null(rig.Main.cheat);
        Assert.Null(rig.World.Scene.Find(CheatPanel.ToggleName));
    }

    [Fact]
    public void The_panel_lists_what_can_be_held_and_opens_from_its_button()
    {
        using var rig = new CraftRig(cheats: true);
        var cheat = rig.Main.cheat!;

        // The list is one row shorter than the catalogue, so a new catalogue object needs a row
        // here or this count changes.
        Assert.Equal(rig.World.Catalogue.Objects.Count - 1, cheat.pathItem!.Children.Count);
        Assert.DoesNotContain(cheat.pathItem.Children, e => e.Find(Cheat.NameChild)!.GameObject.GetComponent<Text>()!.Value == "item_spring");
        cheat.btnOffOn!.Click();
        Assert.True(cheat.window!.ActiveSelf);
    }

    // Regression: counts below 1 used to add empty entries.
    [Theory]
    [InlineData("3", 3)]
    [InlineData("0", 1)]
    [InlineData("-2", 1)]
    [InlineData("", 1)]
    public void The_typed_count_is_added_and_counts_below_one_are_refused(string typed, int added)
    {
        using var rig = new CraftRig(cheats: true);
        var cheat = rig.Main.cheat!;
        Choose(rig, "Rope");

        // Typing ends with Enter, and only then is the add button clicked, so the count has
        // already been corrected. An empty text counts as 1.
        Type(rig, cheat.input!, typed);
        cheat.btnAdd!.Click();

        // The tuple is id, count and durability; rope is stacked and carries durability 0.
        Assert.Equal((Rope, added, 0f), rig.Backpack.Single());
        // The field itself must show the corrected number, so "-2" turns into "1" on screen too.
        Assert.Equal(added.ToString(), cheat.input!.Text);
    }

    [Fact]
    public void A_tool_in_a_count_of_three_is_one_entry_at_full_durability()
    {
        using var rig = new CraftRig(cheats: true);
        var cheat = rig.Main.cheat!;
        Choose(rig, "Stone axe");
        cheat.inputFieldChange("3");

        // Two adds must give two entries of three, each at 100: tools with wear do not merge into
        // an entry that is already there.
        cheat.addBtn();
        cheat.addBtn();

        Assert.Equal([(Axe, 3, 100f), (Axe, 3, 100f)], rig.Backpack);
    }

    [Fact]
    public void A_count_left_below_one_adds_nothing_and_nothing_chosen_adds_nothing()
    {
        using var rig = new CraftRig(cheats: true);
        var cheat = rig.Main.cheat!;
        // This call comes before Choose, so it covers the case with no item selected; the single
        // check at the end covers both calls.
        cheat.addBtn();
        Choose(rig, "Rope");
        // Setting the field directly goes around the correction that typed text gets, so addBtn
        // has to refuse the zero itself.
        cheat.count = 0;

        cheat.addBtn();

        Assert.Empty(rig.Backpack);
    }

    [Fact]
    public void Items_added_while_the_backpack_is_open_show_in_its_cells_at_once()
    {
        using var rig = new CraftRig(cheats: true);
        // The rig's backpack window is put together by hand here, and Main and the cheat panel
        // must both point to this same one, or the added rope would not reach the cells read
        // below.
        var backpack = rig.World.Create("Backpack").AddComponent<BackpackUI>();
        backpack.canvas = rig.World.Create("BackpackCanvas").AddComponent<Canvas>();
        rig.Main.backpackUI = backpack;
        var main = rig.Main;
        backpack.Init(main.inventar, main.player, main.build, main.fpsController, main.collection, main);
        main.cheat!.backpackUI = backpack;
        backpack.windowObj!.SetActive(true);
        // The window is open and has run a step before the item is added, so the cells can only
        // show it if adding refreshes them.
        rig.World.Step();
        Choose(rig, "Rope");
        rig.Main.cheat!.inputFieldChange("4");

        rig.Main.cheat.addBtn();

        Assert.Equal((Rope, "4"), (backpack.cellPackList[0].id, backpack.cellPackList[0].textCount!.Value));
    }

    // Regression: closing the backpack captured the pointer again under the still open panel, whose list could no longer be clicked.
    [Fact]
    public void The_shown_panel_keeps_the_pointer_free_once_the_backpack_closes_and_hiding_it_gives_the_pointer_back()
    {
        using var rig = new DesktopRig();
        var input = rig.Game.Runtime.Input;
        Assert.True(input.CursorLocked);
        // The order matters: the backpack opens, the panel opens over it, then the second Tab
        // closes the backpack while the panel is still shown.
        rig.Tap(Key.Tab);
        rig.Main.cheat!.btnOffOn!.Click();
        rig.Tap(Key.Tab);

        Assert.Equal((false, true), (input.CursorLocked, rig.Main.fpsController!.isLookFrozen));
        rig.Main.cheat.btnOffOn.Click();
        rig.Step(2);
        Assert.Equal((true, false), (input.CursorLocked, rig.Main.fpsController.isLookFrozen));
    }

    /// <summary>
    /// Opens the panel only when it is hidden, because the same button would close an open one.
    /// First throws if no row has that name, and the last check proves the click selected it.
    /// </summary>
    private static void Choose(CraftRig rig, string name)
    {
        if (!rig.Main.cheat!.window!.ActiveSelf) rig.Main.cheat.btnOffOn!.Click();
        var entry = rig.Main.cheat!.pathItem!.Children.First(e => e.Find(Cheat.NameChild)!.GameObject.GetComponent<Text>()!.Value == name);
        entry.GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(name, rig.Main.cheat.textNameSelected!.Value);
    }

    // Clicks the field, clears it, types and presses Enter, as the player does.
    private static void Type(CraftRig rig, InputField field, string typed)
    {
        field.OnPointerClick(new PointerEventData());
        rig.World.Send(InputEvent.KeyDown(Key.Backspace));
        rig.World.Step();
        foreach (char c in typed)
        {
            // The cast works because the digit and minus keys have the same codes as their
            // characters. Each key is released before the next one, so a repeated character would
            // count as a new press.
            rig.World.Press((Key)c);
            rig.World.Step();
            rig.World.Release((Key)c);
        }
        rig.World.Send(InputEvent.KeyDown(Key.Enter));
        rig.World.Step();
    }
}
