/*
 * Drives the pause menu, the lose panel and the window-close guard through a DesktopRig to see
 * when a quit goes through at once and when a panel comes up first. Each test builds its own rig,
 * saves or plays to set whether progress is unsaved, then clicks the real buttons. The outcome is
 * read from the open panels and from Runtime.QuitRequested. Panels are read only after some time
 * has run, while QuitRequested is read straight after the click that should set it.
 */
using Driftwood.Engine.Input;
using Driftwood.Engine.Platform;

namespace Driftwood.Game.Tests.Ui;

/// <summary>Quitting asks first exactly when the game has changed since it was saved or loaded.</summary>
public class QuitTests
{
    private static void Pause(DesktopRig rig) => rig.Tap(Key.Escape);

    [Fact]
    public void Quit_right_after_saving_quits_at_once()
    {
        using var rig = new DesktopRig();
        rig.RunFor(1);
        Pause(rig);
        // The pause panel stays up from here to the quit click, so no play follows the save.
        rig.Ui.btnSave!.Click();
        rig.Ui.saveSlotButtons[0].Click();
        rig.RunFor(0.6);

        rig.Ui.btnQuit!.Click();

        Assert.True(rig.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void Quit_after_playing_asks_and_cancel_goes_back_to_the_pause_panel()
    {
        using var rig = new DesktopRig();
        rig.RunFor(1);
        Pause(rig);

        rig.Ui.btnQuit!.Click();
        rig.RunFor(0.6);
        Assert.Equal(["pause", "quit"], rig.Panels);
        Assert.False(rig.Game.Runtime.QuitRequested);

        rig.Ui.btnQuitCancel!.Click();
        rig.RunFor(0.6);
        Assert.Equal(["pause"], rig.Panels);
        // Cancelling must not use up the question. btnQuitNow is clicked with no frames run in
        // between, so it has to answer at once.
        rig.Ui.btnQuit.Click();
        rig.Ui.btnQuitNow!.Click();
        Assert.True(rig.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void Save_and_quit_saves_into_the_loaded_slot()
    {
        using var rig = new DesktopRig();
        Pause(rig);
        rig.Ui.b_Save(3);
        rig.RunFor(0.6);
        rig.Ui.b_HidePause();
        rig.RunFor(2);
        var prefs = rig.Game.Runtime.Prefs;
        // The marker replaces the time written by b_Save(3) above, so a changed value can only
        // come from a second save into slot 3.
        prefs.SetString("time3", "before");
        Pause(rig);

        rig.Ui.btnQuit!.Click();
        rig.Ui.btnQuitSave!.Click();

        Assert.True(rig.Game.Runtime.QuitRequested);
        Assert.NotEqual("before", prefs.GetString("time3", ""));
    }

    [Fact]
    public void Save_and_quit_of_a_game_never_saved_chooses_its_slot_first()
    {
        using var rig = new DesktopRig();
        rig.RunFor(1);
        Pause(rig);
        rig.Ui.btnQuit!.Click();
        rig.Ui.btnQuitSave!.Click();
        rig.RunFor(0.6);
        Assert.Equal(["pause", "save"], rig.Panels);
        Assert.False(rig.Game.Runtime.QuitRequested);

        // Buttons count from zero and preference keys from one: button 1 writes "time2".
        rig.Ui.saveSlotButtons[1].Click();

        Assert.True(rig.Game.Runtime.QuitRequested);
        Assert.NotEqual("", rig.Game.Runtime.Prefs.GetString("time2", ""));
    }

    [Fact]
    public void The_window_close_button_asks_the_same_way()
    {
        using var rig = new DesktopRig();
        var guard = rig.Game.Runtime.Services.Find<IQuitGuard>()!;
        Pause(rig);
        rig.Ui.b_Save(1);
        Assert.False(guard.HoldQuit());
        rig.Ui.b_HidePause();
        rig.RunFor(1);

        // True holds the window open and brings up the quit panel; asking again while that panel
        // is up must still hold.
        Assert.True(guard.HoldQuit());
        rig.RunFor(0.6);
        Assert.Equal(["pause", "quit"], rig.Panels);
        Assert.True(guard.HoldQuit());
        rig.Ui.btnQuitNow!.Click();
        Assert.True(rig.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void Quit_on_the_lose_panel_quits_at_once()
    {
        using var rig = new DesktopRig();
        rig.RunFor(1);
        rig.Main.player!.health!.hp.Value = 0f;
        rig.RunFor(3.5);
        Assert.Equal(["lose"], rig.Panels);

        rig.Ui.btnLoseQuit!.Click();

        Assert.True(rig.Game.Runtime.QuitRequested);
    }
}
