/*
 * Drives the HUD from outside and checks what it shows, plays and stores in return. A test sets
 * the player's values, taps keys, clicks buttons or calls the UI's button handlers, and then reads
 * images, panels, sounds or preferences. Effects that take time need the world to run before they
 * are read, while flags and slot captions are read straight after the change. GameStateView gives
 * the open panels and PlayedSounds the sounds so far, and each test has a rig of its own.
 */
using Driftwood.Engine.Input;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Ui;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The HUD on the gather rig, played through its buttons and keys.</summary>
public class HudTests
{
    private static readonly string[] DamageSounds = ["take_damage_big", "take_damage_middle", "take_damage_little", "take_damage_hunger", "take_damage_final"];

    /// <summary>
    /// Adds the damage sounds to the world's pool through the rig's callback, so that the health
    /// tests can find them by name in PlayedSounds.
    /// </summary>
    private static GatherRig Rig() => new(r =>
    {
        foreach (var name in DamageSounds) r.World.AddPooledSound(name);
    });

    [Theory]
    [InlineData("take")]
    [InlineData("action")]
    [InlineData("boat")]
    [InlineData("torch")]
    public void Each_action_button_shows_exactly_while_its_flag_is_up(string which)
    {
        using var rig = Rig();
        var (flag, button) = which switch
        {
            "take" => (rig.Player.isSelectedObjCanPickup, rig.Main.ui!.btnTake!),
            "action" => (rig.Player.isSelectedObjCanActivation, rig.Main.ui!.btnAction!),
            "boat" => (rig.Player.isSelectedObjBoat, rig.Main.ui!.btnBoat!),
            _ => (rig.Player.isCanInsertTorch, rig.Main.ui!.btnTorch!),
        };
        // The button must start hidden, or the first switch would prove nothing. No step runs
        // between flag and check, so the button has to follow the flag within the assignment
        // itself.
        Assert.False(button.GameObject.ActiveSelf);
        flag.Value = true;
        Assert.True(button.GameObject.ActiveSelf);
        flag.Value = false;
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("hp", 25f)]
    [InlineData("food", 40f)]
    [InlineData("water", 60f)]
    [InlineData("stamina", 5f)]
    public void Bars_ease_to_the_players_values(string bar, float value)
    {
        using var rig = Rig();
        var ui = rig.Main.ui!;
        // The cast fixes the second element as an Action, to which the lambdas of the other arms
        // convert.
        var (image, set) = bar switch
        {
            "hp" => (ui.hpImage!, (Action)(() => rig.Player.health!.hp.Value = value)),
            "food" => (ui.foodImage!, () => rig.Player.food.Value = value),
            "water" => (ui.waterImage!, () => rig.Player.water.Value = value),
            _ => (ui.staminaImage!, () => rig.Player.stamina.Value = value),
        };
        set();
        rig.World.Step();
        // After one step the bar must still stand above its target, above 0.26 for a health of 25.
        // It must then arrive at 0.25 once the animation time and a margin of 0.1 seconds have
        // passed.
        Assert.True(image.FillAmount > value / 100f + 0.01f, "the bar eases rather than jumps");
        rig.World.RunFor(ui.speedAnimaIndicator + 0.1);
        Assert.Equal(value / 100f, image.FillAmount, 0.01f);
    }

    /// <summary>
    /// The size of the drop picks the sound: 2 gives hunger, 10 little, 25 middle, 30 and 35 big.
    /// Reaching zero gives the final sound whatever the size, here 50. The screen flashes for the
    /// three middle kinds, but neither for the small drop nor for death.
    /// </summary>
    [Theory]
    [InlineData(50f, 48f, "take_damage_hunger", false)]
    [InlineData(50f, 40f, "take_damage_little", true)]
    [InlineData(50f, 25f, "take_damage_middle", true)]
    [InlineData(50f, 20f, "take_damage_big", true)]
    [InlineData(50f, 15f, "take_damage_big", true)]
    [InlineData(50f, 0f, "take_damage_final", false)]
    public void A_health_drop_plays_the_sound_of_its_size(float from, float to, string sound, bool flash)
    {
        using var rig = Rig();
        var hp = rig.Player.health!.hp;
        hp.Value = from;
        // Moving health to the start value can itself count as a drop, so its effects get a second
        // to pass and the list is cleared before the drop under test.
        rig.World.RunFor(1);
        rig.PlayedSounds.Clear();

        hp.Value = to;
        // Kept short so that the flash is read soon after the drop.
        rig.World.RunFor(0.08);

        // Compares the whole list, so a second sound beside the expected one fails as well.
        Assert.Equal([sound], rig.PlayedSounds);
        Assert.Equal(flash, rig.Main.ui!.damageOnPlayerCanvasGroup!.Alpha > 0.2f);
    }

    [Fact]
    public void Small_drops_growl_at_most_once_every_two_seconds()
    {
        using var rig = Rig();
        var hp = rig.Player.health!.hp;
        // The drops fall at 0, 0.5, 1, 1.5, 2 and 2.5 seconds. The first one growls, the next
        // three come too early, and the two-second gap has room for just one more, which makes
        // two.
        for (int i = 0; i < 6; i++)
        {
            hp.Value -= 1f;
            rig.World.RunFor(0.5);
        }
        Assert.Equal(2, rig.PlayedSounds.Count(s => s == "take_damage_hunger"));
    }

    [Fact]
    public void Dying_shows_the_lose_panel_once_freezes_time_and_blocks_the_keys()
    {
        using var rig = Rig();
        var view = new GameStateView(rig.Main);
        rig.Player.health!.hp.Value = 0f;
        rig.World.Step();
        // A second drop after death must not start the dying again; the single final sound and
        // single panel below depend on that.
        rig.Player.health.hp.Value = -5f;
        rig.World.RunFor(3.2);

        Assert.Single(rig.PlayedSounds, "take_damage_final");
        Assert.True(rig.Main.isLose.Value);
        Assert.Equal(0f, rig.World.Runtime.Clock.TimeScale);
        Assert.Equal(["lose"], view.Panels);
        Assert.True(rig.Main.uiKeyMapper!.BlockKeyboardInput);
        // Food is compared across two more seconds to show that hunger stands still while time is
        // frozen. The Escape tap in between must not bring up the pause panel.
        float food = rig.Player.food.Value;
        rig.Tap(Key.Escape);
        rig.World.RunFor(2);
        Assert.Equal(["lose"], view.Panels);
        Assert.Equal(food, rig.Player.food.Value);
    }

    [Fact]
    public void Esc_pauses_in_real_time_and_Esc_again_resumes()
    {
        using var rig = Rig();
        var view = new GameStateView(rig.Main);
        var clock = rig.World.Runtime.Clock;

        rig.Tap(Key.Escape);
        // Game time stands at zero during this wait, so the panel can reach full alpha only if its
        // fade runs on real time.
        rig.World.RunFor(0.6);
        Assert.Equal(["pause"], view.Panels);
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(1f, rig.Main.ui!.pauseCanvasGroup!.Alpha, 0.01f);
        Assert.False(rig.World.Runtime.Input.CursorLocked);

        rig.Tap(Key.Escape);
        rig.World.RunFor(0.6);
        Assert.Empty(view.Panels);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void Losing_focus_opens_the_pause_panel()
    {
        using var rig = Rig();
        // Pauses the runtime itself, with no key involved; the HUD has to answer with its pause
        // panel and must not take it for a request to quit.
        rig.World.Runtime.SetPaused(true);
        rig.World.RunFor(0.6);
        Assert.Equal(["pause"], new GameStateView(rig.Main).Panels);
        Assert.False(rig.World.Runtime.QuitRequested);
    }

    [Fact]
    public void The_save_panel_lists_slots_one_to_four_with_their_times()
    {
        using var rig = Rig();
        var prefs = rig.World.Runtime.Prefs;
        // Times are stored under "time" plus the slot number. Slots 2 and 4 have none and must
        // show dashes, and the entry for 5 must stay out of the list.
        prefs.SetString("time1", "01.02.2026 10:00:00");
        prefs.SetString("time3", "03.02.2026 12:30:00");
        prefs.SetString("time5", "restart");
        var ui = rig.Main.ui!;

        ui.b_ShowPause();
        ui.b_ShowSave();

        Assert.Equal(["Slot 1:\n01.02.2026 10:00:00", "Slot 2:\n---", "Slot 3:\n03.02.2026 12:30:00", "Slot 4:\n---"], ui.saveSlotText.Select(t => t.Value));
        Assert.Equal(4, ui.saveSlotButtons.Length);
    }

    [Fact]
    public void Saving_from_a_slot_button_writes_that_slots_time()
    {
        using var rig = Rig();
        var ui = rig.Main.ui!;
        ui.b_ShowPause();
        ui.b_ShowSave();
        // Buttons count from zero and slots from one, so index 1 saves to slot 2 and writes
        // "time2".
        ui.saveSlotButtons[1].Click();
        Assert.Equal(2, ui.slot);
        Assert.NotEqual("", rig.World.Runtime.Prefs.GetString("time2", ""));
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void Run_toggles_only_with_stamina_left(float stamina, bool runs)
    {
        using var rig = Rig();
        rig.Player.stamina.Value = stamina;
        rig.Tap(Key.R);
        // isRun and m_IsWalking must be opposites after the tap: with no stamina the key leaves
        // the player walking.
        Assert.Equal(runs, rig.Player.isRun.Value);
        Assert.Equal(!runs, rig.Main.fpsController!.m_IsWalking);
    }

    /// <summary>
    /// Tries each limit on both sides. Food at 9.9 warns and at 10 does not, water likewise, and
    /// stamina warns at 4.9 but not at 5, so a value exactly on its limit is still enough.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 100f, 100f, true, false, false)]
    [InlineData(10f, 9.9f, 4.9f, false, true, true)]
    [InlineData(100f, 10f, 5f, false, false, false)]
    public void Warning_icons_pulse_below_food_10_water_10_stamina_5(float food, float water, float stamina, bool needFood, bool needWater, bool needStamina)
    {
        using var rig = Rig();
        (rig.Player.food.Value, rig.Player.water.Value, rig.Player.stamina.Value) = (food, water, stamina);
        var pulses = UIAnimationController.Instance!;
        Assert.Equal((needFood, needWater, needStamina), (pulses.isNeedFood.Value, pulses.isNeedWater.Value, pulses.isNeedStamina.Value));
    }

    [Fact]
    public void The_sound_slider_sets_the_volume()
    {
        using var rig = Rig();
        rig.Main.ui!.sliderSound!.Value = 0.3f;
        // The fallback of 1 differs from 0.3, so a slider that stored nothing would be noticed.
        Assert.Equal(0.3f, rig.World.Runtime.Prefs.GetFloat("snd", 1f), 0.001f);
        Assert.Equal(0.3f, Game.Core.SoundController.Volume, 0.001f);
    }
}
