/*
 * Plays through the main menu by its buttons: the load page, starting and loading a game, clearing
 * the data and opening web addresses. Each test builds its own MenuRig, seeds the preferences
 * before the scene loads, presses buttons and steps frames until the animations or the scene
 * change are done. Results are read from the menu's controls, the stored preferences and the rig's
 * recording launcher and ads. Loading swaps the active scene, so tests that cross it keep the old
 * menu in a local.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.Promo;
using Driftwood.Game.Session;

namespace Driftwood.Game.Tests.Menu;

public class MenuTests
{
    [Fact]
    public void Only_slots_with_a_stored_time_are_labelled_and_pressable_and_an_empty_time_counts_as_no_save()
    {
        using var rig = new MenuRig(prepare: r =>
        {
            // A slot's number is one more than its index, so "time2" fills the second label. The
            // empty "time3" must look like a missing one, and "time5" belongs to none of the four
            // slots and must not appear.
            r.Prefs.SetString("time2", "03.05.2025 18:20:11");
            r.Prefs.SetString("time3", "");
            r.Prefs.SetString("time5", "hand-over after a loss");
        });
        var menu = rig.Menu;
        menu.b_ShowLoadButton();

        Assert.Equal(4, menu.textLoadSlot.Length);
        Assert.Equal(["---", "Load:\n03.05.2025 18:20:11", "---", "---"], menu.textLoadSlot.Select(t => t.Value));
        Assert.Equal([false, true, false, false], menu.buttonLoadSlot.Select(b => b.Interactable));
        Assert.Equal("load", menu.Page);
    }

    [Fact]
    public void Showing_and_hiding_the_load_page_in_quick_succession_ends_in_the_state_of_the_last_call()
    {
        using var rig = new MenuRig();
        var menu = rig.Menu;
        var load = menu.loadButtonCanvasGroup!;
        var main = menu.menuButtonCanvasGroup!;
        // The place of the hidden page is noted before anything moves. It is where the page has to
        // end up after the last hide.
        float loadRest = load.GetComponent<RectTransform>()!.AnchoredPosition.X;

        // Each call comes a few frames after the one before, while the pages are still sliding. An
        // animation that was not replaced would go on pulling them towards the wrong end.
        menu.b_ShowLoadButton();
        rig.Step(5);
        menu.b_HideLoadButton();
        rig.Step(3);
        menu.b_ShowLoadButton();
        rig.Step(2);
        menu.b_HideLoadButton();
        rig.RunFor(1);

        Assert.Equal(0f, load.Alpha, 3);
        // A page that is invisible but still blocks raycasts would swallow clicks meant for the
        // main buttons.
        Assert.False(load.BlocksRaycasts);
        Assert.Equal(loadRest, load.GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
        Assert.Equal(1f, main.Alpha, 3);
        Assert.Equal(0f, main.GetComponent<RectTransform>()!.AnchoredPosition.X, 2);

        // Showing the page once more, undisturbed, proves that the quick changes left no offset
        // behind: the two pages swap places exactly.
        menu.b_ShowLoadButton();
        rig.RunFor(1);
        Assert.Equal(1f, load.Alpha, 3);
        Assert.Equal(0f, load.GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
        Assert.Equal(Driftwood.Game.Menu.Menu.SlideAway, main.GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void New_game_fades_to_the_loading_screen_whose_bar_moves_while_the_game_scene_is_built_over_frames()
    {
        using var rig = new MenuRig(prepare: r => r.Prefs.SetInt(Main.SlotPref, 3));
        var menu = rig.Menu;
        menu.buttonNewGame!.Click();
        // A new game stores slot 0 over the 3 left from before. The default of −1 tells a stored 0
        // from a missing key.
        Assert.Equal(0, rig.Runtime.Prefs.GetInt(Main.SlotPref, -1));
        Assert.Equal("loading", menu.Page);

        var fills = new List<float>();
        int frames = 0;
        // The limit of 300 frames ends the loop if the scene never changes, and the check for
        // "Game" below then fails instead of the test hanging.
        while (rig.Runtime.Scenes.Active!.Name == "Menu" && frames++ < 300)
        {
            fills.Add(menu.sliderLoadProgress!.FillAmount);
            Assert.Equal("Menu", rig.Runtime.Scenes.Active.Name);
            rig.Step();
        }

        Assert.Equal("Game", rig.Runtime.Scenes.Active!.Name);
        // Zero is left out and repeats are dropped, so a bar that jumps from empty to full gives
        // one value and fails.
        var moving = fills.Where(f => f > 0f).Distinct().ToList();
        Assert.True(moving.Count >= 4, $"the bar took only {moving.Count} distinct values");
        // Equal to its own sorted copy means that the bar never moved backwards; standing still is
        // allowed.
        Assert.True(fills.SequenceEqual(fills.Order()));
        Assert.Equal(["default"], rig.Ads.Shown);
        // Read through the local `menu`, as rig.Menu would now search the game scene. The loading
        // screen must be fully opaque up to the change.
        Assert.Equal(1f, menu.loadCanvasGroup!.Alpha, 3);
        rig.Step(2);
        Assert.True(Main.Inst!.isGame.Value);
        Assert.Equal(0, rig.Runtime.ErrorCount);
    }

    [Fact]
    public void Once_the_loading_screen_has_faded_in_the_menu_draws_nothing_under_or_over_it_but_the_promotion_banner()
    {
        using var rig = new MenuRig();
        var menu = rig.Menu;
        var screen = menu.loadCanvasGroup!.Transform;
        menu.buttonNewGame!.Click();
        // The extra tenth of a second lets the fade reach its end before the draw list is taken.
        rig.RunFor(menu.timeAnima + 0.1);

        // Guards the check below: had the game scene already taken over, the list would say
        // nothing about the menu.
        Assert.Equal("Menu", rig.Runtime.Scenes.Active!.Name);
        // Looks at what the UI system would really draw and not at flags on the panels, so a
        // forgotten graphic shows up by name in the failure.
        var drawn = rig.Runtime.Scenes.Active.GetSystem<UiSystem>().BuildDrawList()
            .Select(d => d.Graphic.Transform)
            .Where(t => !t.IsChildOf(screen) && t.Root.GameObject.Name != "PromoBannerCanvas")
            .Select(t => t.GameObject.Name).ToList();
        Assert.Empty(drawn);
    }

    [Fact]
    public void A_load_slot_names_its_slot_for_the_game_scene_and_the_HUD_menu_button_comes_back_here()
    {
        using var rig = new MenuRig(prepare: r => r.Prefs.SetString("time3", "03.05.2025 18:20:11"));
        rig.Menu.b_ShowLoadButton();
        // Index 2 is the third slot, the one whose time was stored, so the number handed to the
        // game scene is 3.
        rig.Menu.buttonLoadSlot[2].Click();
        Assert.Equal(3, rig.Runtime.Prefs.GetInt(Main.SlotPref));
        rig.RunFor(3);
        Assert.Equal("Game", rig.Runtime.Scenes.Active!.Name);

        // Leaves through the pause panel, as a player would.
        Main.Inst!.ui!.b_ShowPause();
        rig.Step();
        Main.Inst.ui.btnMenu!.Click();
        rig.Step(2);
        Assert.Equal("Menu", rig.Runtime.Scenes.Active!.Name);
        Assert.Equal("main", rig.Menu.Page);
        // The menu must run at normal speed again, or its animations would stand still.
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Clear_data_asks_first_cancel_keeps_everything_and_confirm_removes_every_key_and_asks_for_the_policy_again()
    {
        // The stored French hides the German system language at first. Once the preferences are
        // gone, German must come through, which tells a real reset from a language merely kept.
        using var rig = new MenuRig(systemLanguage: "German", prepare: r =>
        {
            r.Prefs.SetString("time1", "01.01.2025 10:00:00");
            r.Prefs.SetString("data1", "AAEAAAD/////AQAAAAAAAAAMAgAAAA==");
            r.Prefs.SetInt("Localization.SelectedLanguage", (int)Language.Fr);
            r.Prefs.SetFloat("graphiq", 0.2f);
            r.Prefs.SetFloat("snd", 0.3f);
        });
        var menu = rig.Menu;
        // Created after the preferences are filled, so it starts at the stored 0.3. The same
        // object is read again after the clearing to see whether the live volume follows.
        var sound = SoundController.Create(rig.Runtime);
        Assert.Equal(Language.Fr, LocalizationController.Instance!.CurrentLanguage);
        Assert.Equal(0.3f, sound.Sound);

        menu.buttonClearData!.Click();
        Assert.True(menu.clearConfirmCanvasGroup!.GameObject.ActiveSelf);
        // Closing the question by cancel must leave the stored keys alone, so a key is checked
        // before the second attempt.
        menu.buttonClearCancel!.Click();
        Assert.False(menu.clearConfirmCanvasGroup.GameObject.ActiveSelf);
        Assert.True(rig.Runtime.Prefs.HasKey("time1"));

        menu.buttonClearData.Click();
        menu.buttonClearConfirm!.Click();
        rig.Step(2);

        var prefs = rig.Runtime.Prefs;
        Assert.False(prefs.HasKey("time1") || prefs.HasKey("data1") || prefs.HasKey(PolicyAccept.AcceptPref));
        // The fallback of −1 shows that 0.5 is really stored: the old 0.2 is gone and the default
        // has been written back. The volume differs, returning to 1 in the running sound
        // controller while its key stays absent.
        Assert.Equal(0.5f, prefs.GetFloat("graphiq", -1f));
        Assert.Equal((1f, 1f), (sound.Sound, sound.musicSource!.Volume));
        Assert.False(prefs.HasKey("snd"));
        Assert.Equal(Language.De, LocalizationController.Instance!.CurrentLanguage);
        // With the acceptance gone the policy dialog is up again and holds the clock at 0, as on a
        // first start.
        Assert.True(rig.Runtime.Scenes.Active!.FindObjectOfType<PolicyAccept>()!.IsShown);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        // The page reads the times anew when it is shown, so the cleared slot must not keep its
        // old label.
        menu.b_ShowLoadButton();
        Assert.All(menu.textLoadSlot, t => Assert.Equal("---", t.Value));
    }

    [Fact]
    public void More_games_all_games_and_the_privacy_policy_go_to_their_https_addresses_through_the_launcher()
    {
        using var rig = new MenuRig();
        rig.Menu.buttonMoreGames!.Click();
        rig.Menu.buttonAllGames!.Click();
        rig.Menu.buttonPolicy!.Click();
        // Three presses leave two entries, because only one of the first two hands an address to
        // the launcher.
        Assert.Equal(["https://brindlewick.example/games", "https://brindlewick.example/privacy"], rig.Launcher.Opened);

        // An address of another scheme must be turned down before it gets to the launcher: the
        // count stays at 2 and the refusal is logged.
        rig.Menu.OpenLink("file:///etc/passwd");
        Assert.Equal(2, rig.Launcher.Opened.Count);
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Message == "Refused to open \"file:///etc/passwd\": only https addresses are opened.");
    }

    [Fact]
    public void Without_a_launcher_of_the_platform_the_address_is_shown_in_the_menu_and_never_opened()
    {
        using var rig = new MenuRig();
        // The rig has put in its launcher by now, so it is taken out again to leave the menu
        // without one.
        rig.Runtime.Services.Remove<Driftwood.Engine.Platform.IUrlLauncher>(rig.Launcher);
        rig.Menu.buttonPolicy!.Click();
        var panel = rig.Menu.linkPanel!;
        Assert.True(panel.IsOpen);
        Assert.Equal("https://brindlewick.example/privacy", panel.addressText!.Value);
    }
}
