/*
 * Checks which panel Esc or a panel's own key closes, and that a focused text field keeps its keys
 * from the game. The tests drive a DesktopRig with key taps and button clicks, then compare the
 * list of open panels. The cheat window is absent from that list, so it is checked separately
 * through CheatOpen. Each Tap also waits for panels to settle, so the lists are read at rest.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Items;

namespace Driftwood.Game.Tests.Ui;

/// <summary>Esc backs out of the topmost panel and pauses only with none open; a panel's own key closes it again.</summary>
public class BackOutTests
{
    /// <summary>
    /// The item id put into the backpack for the typing test.
    /// </summary>
    private const int Banana = 600;

    private static bool CheatOpen(DesktopRig rig) => rig.Main.cheat!.window!.ActiveSelf;

    // Opens a panel as the player would; returns the panels expected open once Esc has closed it.
    private static string[] Open(DesktopRig rig, string panel)
    {
        switch (panel)
        {
            case "backpack": rig.Tap(Key.Tab); return [];
            case "craft": rig.Tap(Key.C); return [];
            case "map": rig.Tap(Key.M); return [];
            case "tasks": rig.Tap(Key.J); return [];
            case "cheat": rig.Main.cheat!.btnOffOn!.Click(); rig.Step(); return [];
            case "pause": rig.Tap(Key.Escape); return [];
            // Settings, save and quit are reached through the pause panel, so closing one must
            // leave pause open rather than return to play.
            case "settings": rig.Tap(Key.Escape); rig.Ui.btnSettings!.Click(); rig.RunFor(0.6); return ["pause"];
            case "save": rig.Tap(Key.Escape); rig.Ui.btnSave!.Click(); rig.RunFor(0.6); return ["pause"];
            default: rig.RunFor(1); rig.Tap(Key.Escape); rig.Ui.btnQuit!.Click(); rig.RunFor(0.6); return ["pause"];
        }
    }

    [Theory]
    [InlineData("backpack")]
    [InlineData("craft")]
    [InlineData("map")]
    [InlineData("tasks")]
    [InlineData("cheat")]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("save")]
    [InlineData("quit")]
    public void Esc_closes_the_open_panel_and_nothing_more(string panel)
    {
        using var rig = new DesktopRig();
        var after = Open(rig, panel);
        // Proves the panel really opened; otherwise the checks after Esc could pass on a panel
        // that never appeared.
        Assert.True(panel == "cheat" ? CheatOpen(rig) : rig.Panels.Contains(panel), $"{panel} opened");

        rig.Tap(Key.Escape);

        Assert.Equal(after, rig.Panels);
        Assert.False(CheatOpen(rig));
        // Esc on the quit panel must cancel it, not confirm it.
        Assert.False(rig.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void Esc_backs_out_in_the_order_panels_opened_then_pauses()
    {
        using var rig = new DesktopRig();
        // The backpack opens first and the cheat window second, so the window must go first. Only
        // the third Esc, with nothing left open, pauses.
        rig.Tap(Key.Tab);
        rig.Main.cheat!.btnOffOn!.Click();
        rig.Step();

        rig.Tap(Key.Escape);
        Assert.False(CheatOpen(rig));
        Assert.Equal(["backpack"], rig.Panels);
        rig.Tap(Key.Escape);
        Assert.Empty(rig.Panels);
        rig.Tap(Key.Escape);
        Assert.Equal(["pause"], rig.Panels);
    }

    [Theory]
    [InlineData(Key.Tab, "backpack")]
    [InlineData(Key.C, "craft")]
    public void The_key_that_opened_a_panel_closes_it(Key key, string panel)
    {
        using var rig = new DesktopRig();
        rig.Tap(key);
        Assert.Equal([panel], rig.Panels);
        rig.Tap(key);
        Assert.Empty(rig.Panels);
    }

    // Regression: typing "1" into the cheat amount box also took backpack cell 1, and a banana was eaten.
    [Fact]
    public void Typing_into_a_field_presses_no_key_and_Esc_only_leaves_the_field()
    {
        using var rig = new DesktopRig();
        var inventar = rig.Main.inventar!;
        // Emptied first so that the bananas are the only stack, which puts them in cell 1 and lets
        // Single find them.
        inventar.backpack.Clear();
        inventar.backpack.Add(new Inventar.BackPack(Banana, 3, 0f));
        rig.Tap(Key.Tab);
        var cheat = rig.Main.cheat!;
        cheat.btnOffOn!.Click();
        cheat.input!.OnPointerClick(new PointerEventData());
        rig.Step();

        rig.Tap(Key.One);
        rig.Tap(Key.W);

        // Still 3: the 1 went to the field and did not eat from cell 1.
        Assert.Equal(3, inventar.backpack.Single().count);
        // The typed 1 is there, and the W has left no letter in the amount.
        Assert.Equal("11", cheat.input.Text);
        Assert.Equal(0f, rig.Game.Runtime.Input.GetAxis("Vertical"));
        // The first Esc only takes the focus away; the cheat window and the backpack behind it
        // both stay open.
        rig.Tap(Key.Escape);
        Assert.False(cheat.input.IsFocused);
        Assert.True(CheatOpen(rig));
        Assert.Equal(["backpack"], rig.Panels);
        // The same key now reaches the backpack again and eats one, 3 to 2, which shows that the
        // focus was what held it back.
        rig.Tap(Key.One);
        Assert.Equal(2, inventar.backpack.Single().count);
    }
}
