/*
 * Plays ads over the running game through OfferRig, with the fake provider drawing the panel, and
 * compares the game's state before, during and after. An ad sets the time scale to 0, pauses sound
 * and frees the cursor, then restores what it found, which may itself be a paused game or a
 * half-finished ramp. Ads run on real time, so RunFor can outlast the close lock while the game
 * stands still.
 */
using Driftwood.Engine.Input;
using Driftwood.Game.Diagnostics;

namespace Driftwood.Game.Tests.Ads;

/// <summary>Closing an ad gives back exactly the game it covered: time scale, sound, pointer, view and panels.</summary>
public class AdInterruptionTests
{
    [Fact]
    public void An_interstitial_after_saving_leaves_the_pause_panel_up_and_the_game_paused()
    {
        using var rig = new OfferRig();
        var view = new GameStateView(rig.Gather.Main);
        var ui = rig.Gather.Main.ui!;
        rig.Gather.Tap(Key.Escape);
        // Lets the pause panel and its time scale ramp settle first, so the ad finds a fully
        // paused game.
        rig.World.RunFor(0.6);
        ui.b_ShowSave();
        rig.World.RunFor(0.5);
        ui.saveSlotButtons[0].Click();
        Assert.NotNull(rig.Fake.OpenPanel);

        // Escape must reach neither the ad nor the pause panel beneath it.
        rig.Gather.Tap(Key.Escape);
        rig.World.RunFor(2);
        Assert.NotNull(rig.Fake.OpenPanel);
        Assert.Equal(["pause"], view.Panels);
        // About 2 seconds in, the close button is still locked, so this click does nothing.
        // Another 3.1 seconds pass the 5 second lock.
        rig.ClickClose();
        Assert.NotNull(rig.Fake.OpenPanel);
        rig.World.RunFor(3.1);
        rig.ClickClose();
        rig.World.RunFor(0.5);

        Assert.Null(rig.Fake.OpenPanel);
        Assert.Equal(["pause"], view.Panels);
        Assert.Equal(1f, ui.pauseCanvasGroup!.Alpha, 0.01f);
        Assert.Equal(0f, rig.World.Runtime.Clock.TimeScale);
        Assert.False(rig.World.Runtime.Input.CursorLocked);

        ui.b_ShowSave();
        // A second save moments later opens no ad, as the interstitial cooldown of 60 seconds is
        // still running.
        ui.saveSlotButtons[1].Click();
        Assert.Null(rig.Fake.OpenPanel);
    }

    [Fact]
    public void An_ad_over_play_frees_the_pointer_holds_the_view_and_gives_both_back()
    {
        using var rig = new OfferRig();
        var runtime = rig.World.Runtime;
        var body = rig.Gather.Main.fpsController!.Transform;
        var yaw = body.Rotation;
        Assert.True(runtime.Input.CursorLocked);

        rig.Gather.Tap(Key.O);
        Assert.Equal((0f, true, false), (runtime.Clock.TimeScale, runtime.AudioPaused, runtime.Input.CursorLocked));
        // Mouse movement that would turn the player if the view still listened.
        for (int i = 0; i < 30; i++)
        {
            rig.World.Send(InputEvent.MouseMove(25f, 0f));
            rig.World.Step();
        }
        rig.World.RunFor(10);
        Assert.Equal(yaw, body.Rotation);
        rig.ClickClose();
        rig.World.RunFor(0.2);

        Assert.Equal((1f, false, true), (runtime.Clock.TimeScale, runtime.AudioPaused, runtime.Input.CursorLocked));
        Assert.Empty(new GameStateView(rig.Gather.Main).Panels);
    }

    [Fact]
    public void A_time_scale_ramp_under_the_ad_waits_for_it_and_then_ends_where_it_would_have()
    {
        using var rig = new OfferRig();
        var clock = rig.World.Runtime.Clock;
        rig.Gather.Main.ui!.b_ShowPause();
        rig.World.RunFor(0.2);
        // Taken partway through the pause ramp, so the ad has to give back this in-between value
        // and not 0 or 1.
        float found = clock.TimeScale;
        rig.Offer.ButtonAddResources();
        rig.World.RunFor(10.2);
        Assert.Equal(0f, clock.TimeScale);

        rig.ClickClose();
        Assert.Equal(found, clock.TimeScale, 0.001f);
        // The ramp held still under the ad and now runs its remaining part down to 0.
        rig.World.RunFor(0.5);

        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(["pause"], new GameStateView(rig.Gather.Main).Panels);
    }
}
