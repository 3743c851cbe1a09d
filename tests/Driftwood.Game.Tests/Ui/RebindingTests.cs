/*
 * Rebinds actions through the KeyRebinder of a running DesktopRig and checks that input, badges,
 * the controls page and the stored preferences all follow. Most tests call Rebind directly, read
 * its RebindOutcome, then send raw input events or taps and look at the player or the open panels.
 * One test goes through the controls page instead, where a clicked row waits for the next key.
 * Each rig starts from the default bindings unless it is given a data folder with stored ones.
 */
using Driftwood.Engine.Input;
using Driftwood.Game.Controls;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Tests.Ui;

/// <summary>Rebinding on the real HUD: a new key presses the action and shows on its badges, conflicts swap only when confirmed, reset and the preferences.</summary>
public class RebindingTests
{
    /// <summary>
    /// Reads the text the player sees, not the binding behind it, so a badge that was not refreshed
    /// fails the test. A button without a UIKeyButton or label fails with a null reference.
    /// </summary>
    private static string Badge(Engine.UI.Button button) => button.GetComponent<UIKeyButton>()!.uiKeyLabel!.Value;

    [Fact]
    public void Jump_bound_to_K_jumps_with_K_only_and_its_badge_says_K()
    {
        using var rig = new DesktopRig();
        var rebinder = rig.Main.uiKeyMapper!.Rebinder;
        Assert.Equal(RebindOutcome.Bound, rebinder.Rebind(ControlActions.Jump, KeyCode.K, swap: false));
        Assert.Equal("K", Badge(rig.Ui.btnJump!));
        var fps = rig.Main.fpsController!;

        float y = fps.Transform.Position.Y;
        rig.Send(InputEvent.KeyDown(Key.Space));
        rig.Step(12);
        rig.Send(InputEvent.KeyUp(Key.Space));
        rig.RunFor(1);
        Assert.Equal(y, fps.Transform.Position.Y, 0.05f);

        // The height is measured while K is still down, twelve steps after the press, and must
        // have grown by more than 0.1.
        rig.Send(InputEvent.KeyDown(Key.K));
        rig.Step(12);
        Assert.True(fps.Transform.Position.Y > y + 0.1f, "K jumps");
        rig.Send(InputEvent.KeyUp(Key.K));
    }

    [Fact]
    public void A_key_bound_elsewhere_is_a_conflict_until_swapped_and_reserved_keys_are_refused()
    {
        using var rig = new DesktopRig();
        var rebinder = rig.Main.uiKeyMapper!.Rebinder;

        // A conflict changes nothing: BoundElsewhere names the action that holds the key, and Jump
        // still has Space.
        Assert.Equal(RebindOutcome.Conflict, rebinder.Rebind(ControlActions.Jump, KeyCode.E, swap: false));
        Assert.Equal(ControlActions.Take, rebinder.BoundElsewhere(ControlActions.Jump, KeyCode.E));
        Assert.Equal(KeyCode.Space, rebinder.KeyOf(ControlActions.Jump));

        // A swap hands the old key over, so neither action is left without one: Jump takes E from
        // Take, and Take receives Space.
        Assert.Equal(RebindOutcome.Bound, rebinder.Rebind(ControlActions.Jump, KeyCode.E, swap: true));
        Assert.Equal((KeyCode.E, KeyCode.Space), (rebinder.KeyOf(ControlActions.Jump), rebinder.KeyOf(ControlActions.Take)));
        Assert.Equal(("E", "Space"), (Badge(rig.Ui.btnJump!), Badge(rig.Ui.btnTake!)));

        // Passing swap: true shows that confirming does not get past the reserved list; Map keeps
        // M after all five attempts.
        foreach (var reserved in new[] { KeyCode.Escape, KeyCode.W, KeyCode.Alpha3, KeyCode.F12, KeyCode.PadFaceDown })
            Assert.Equal(RebindOutcome.Reserved, rebinder.Rebind(ControlActions.Map, reserved, swap: true));
        Assert.Equal(KeyCode.M, rebinder.KeyOf(ControlActions.Map));
    }

    [Fact]
    public void Every_binding_of_an_action_follows_so_the_key_that_opens_a_panel_still_closes_it()
    {
        using var rig = new DesktopRig();
        rig.Main.uiKeyMapper!.Rebinder.Rebind(ControlActions.Backpack, KeyCode.K, swap: false);
        // The panel's own back button has a badge too, and it must change along with the binding
        // that opens the panel.
        Assert.Equal("K", Badge(rig.Main.backpackUI!.backButton!));

        rig.Tap(Key.K);
        Assert.Contains("backpack", rig.Panels);
        rig.Tap(Key.K);
        Assert.DoesNotContain("backpack", rig.Panels);
        // Tab must do nothing for the backpack once K has the action; the panel is closed at this
        // point, so an opening would show.
        rig.Tap(Key.Tab);
        Assert.DoesNotContain("backpack", rig.Panels);
    }

    [Theory]
    [InlineData(KeyCode.Mouse2, InputEventKind.MouseDown)]
    [InlineData(KeyCode.WheelUp, InputEventKind.Wheel)]
    public void Mouse_buttons_and_the_wheel_can_be_bound(KeyCode key, InputEventKind kind)
    {
        using var rig = new DesktopRig();
        rig.Main.uiKeyMapper!.Rebinder.Rebind(ControlActions.Map, key, swap: false);

        // One wheel event is a whole press by itself, while the middle button needs a release,
        // sent three steps later.
        rig.Send(kind == InputEventKind.Wheel ? InputEvent.Wheel(1f) : InputEvent.MouseDown(MouseButton.Middle));
        rig.Step(3);
        if (kind != InputEventKind.Wheel) rig.Send(InputEvent.MouseUp(MouseButton.Middle));
        rig.RunFor(0.6);

        Assert.Contains("map", rig.Panels);
    }

    [Fact]
    public void Reset_brings_back_every_default_and_leaves_nothing_stored()
    {
        using var rig = new DesktopRig();
        var rebinder = rig.Main.uiKeyMapper!.Rebinder;
        // The swap moves two actions, Jump to E and Take to Space, so with Craft there are three
        // bindings for the reset to restore.
        rebinder.Rebind(ControlActions.Jump, KeyCode.E, swap: true);
        rebinder.Rebind(ControlActions.Craft, KeyCode.K, swap: false);

        rebinder.ResetToDefaults();

        Assert.Equal((KeyCode.Space, KeyCode.E, KeyCode.C), (rebinder.KeyOf(ControlActions.Jump), rebinder.KeyOf(ControlActions.Take), rebinder.KeyOf(ControlActions.Craft)));
        Assert.Equal("Space", Badge(rig.Ui.btnJump!));
        // Defaults are stored as the absence of a key: after a reset no action may have an entry
        // under PrefPrefix.
        Assert.DoesNotContain(ControlActions.All, a => rig.Game.Runtime.Prefs.HasKey(KeyRebinder.PrefPrefix + a));
    }

    [Fact]
    public void A_rebound_key_is_kept_in_the_preference_file_and_taken_by_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("driftwood-keys");
        try
        {
            // The first run is shut down and disposed before the file is read and before the
            // second rig opens the same folder.
            using (var rig = new DesktopRig(dataDirectory: dir.FullName))
            {
                rig.Main.uiKeyMapper!.Rebinder.Rebind(ControlActions.Jump, KeyCode.K, swap: false);
                rig.Game.Runtime.Shutdown();
            }
            Assert.Contains("\"bind_jump\"", File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));

            // Scoped to the try block, so this rig is disposed before the finally clause deletes
            // its folder.
            using var next = new DesktopRig(dataDirectory: dir.FullName);
            Assert.Equal(KeyCode.K, next.Main.uiKeyMapper!.Rebinder.KeyOf(ControlActions.Jump));
            Assert.Equal("K", Badge(next.Ui.btnJump!));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_controls_page_waits_for_a_key_names_a_conflict_and_swaps_on_confirm()
    {
        using var rig = new DesktopRig();
        rig.Tap(Key.Escape);
        rig.Ui.btnSettings!.Click();
        rig.RunFor(0.6);
        var settings = rig.Ui.GetComponent<Game.Ui.SettingsPanel>()!;
        settings.btnControls!.Click();
        rig.Step();
        var page = rig.Main.controlsPage!;
        Assert.True(page.IsOpen);
        var jumpRow = page.rows.Single(r => r.action == ControlActions.Jump);
        Assert.Equal("Space", jumpRow.keyText!.Value);

        // Clicking a row puts its action in page.Waiting, and the next key goes to the page as the
        // choice.
        jumpRow.button!.Click();
        rig.Step();
        Assert.Equal(ControlActions.Jump, page.Waiting);
        // The key chosen is not pressed in the game: E takes nothing, opens nothing.
        rig.Tap(Key.E);
        // A conflict ends the waiting but binds nothing: the warning names the key and, in the
        // current language, the action that has it. Jump stays on Space until btnSwap is clicked.
        Assert.Null(page.Waiting);
        Assert.Contains("E", page.warning!.Value);
        Assert.Contains(Translation.Get("action_take"), page.warning.Value);
        Assert.True(page.conflictButtons!.ActiveSelf);
        Assert.Equal("Space", jumpRow.keyText.Value);

        page.btnSwap!.Click();
        rig.Step();
        Assert.Equal("E", jumpRow.keyText.Value);
        Assert.Equal("Space", page.rows.Single(r => r.action == ControlActions.Take).keyText!.Value);

        // Esc while waiting stops waiting and leaves the page open.
        jumpRow.button.Click();
        rig.Step();
        rig.Tap(Key.Escape);
        Assert.Null(page.Waiting);
        Assert.True(page.IsOpen);
        // With nothing waiting, the same key now closes the page and leaves the settings panel
        // below it open.
        rig.Tap(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.Contains("settings", rig.Panels);
    }

    /// <summary>
    /// Badges show what is printed on the player's keyboard, not the KeyCode name: the key at the
    /// place of A on a US layout is Q on a French one, and K is Л on a Russian one. Mouse and wheel
    /// inputs get short translated names.
    /// </summary>
    [Theory]
    [InlineData(Language.Fr, KeyCode.A, "Q")]
    [InlineData(Language.Ru, KeyCode.K, "Л")]
    [InlineData(Language.De, KeyCode.Mouse2, "MMB")]
    [InlineData(Language.Es, KeyCode.WheelDown, "Rueda-")]
    public void A_rebound_badge_speaks_the_current_language(Language lang, KeyCode key, string label)
    {
        using var rig = new DesktopRig();
        rig.Game.Runtime.Services.Find<LocalizationController>()!.SwitchLanguage(lang);
        // The language is switched first, so the label is made in it; swap: true lets the binding
        // through even when another action has the key.
        rig.Main.uiKeyMapper!.Rebinder.Rebind(ControlActions.Throw, key, swap: true);
        Assert.Equal(label, Badge(rig.Ui.btnThrow!));
    }
}
