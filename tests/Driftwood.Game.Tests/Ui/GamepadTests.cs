/*
 * Checks the gamepad from raw input up to the game and the menu. Most tests queue pad events on a
 * DesktopRig, run frames and read the player, the panels or the focus ring; one feeds InputState
 * directly, and the last steers the main menu through its own rig. A button or stick keeps its
 * state until another event changes it, so tests send the release or a zero themselves. FaceDown
 * is the button called A here and FaceRight is B.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The gamepad through the input model: its buttons press the HUD, its sticks move and look, and over panels it steers a focus ring.</summary>
public class GamepadTests
{
    [Theory]
    [InlineData(GamepadButton.LeftShoulder, "backpack")]
    [InlineData(GamepadButton.RightShoulder, "craft")]
    [InlineData(GamepadButton.Back, "map")]
    [InlineData(GamepadButton.RightThumb, "tasks")]
    [InlineData(GamepadButton.Start, "pause")]
    public void Buttons_open_their_panels_and_B_backs_out(GamepadButton button, string panel)
    {
        using var rig = new DesktopRig();
        rig.Tap(button);
        Assert.Contains(panel, rig.Panels);

        rig.Tap(GamepadButton.FaceRight);

        Assert.Empty(rig.Panels);
    }

    [Fact]
    public void B_in_play_runs_rather_than_pausing_and_A_jumps()
    {
        using var rig = new DesktopRig();
        var fps = rig.Main.fpsController!;
        // Only the change matters: B flips between walking and running, whichever was set at the
        // start.
        bool walking = fps.m_IsWalking;
        rig.Tap(GamepadButton.FaceRight);
        Assert.Empty(rig.Panels);
        Assert.NotEqual(walking, fps.m_IsWalking);

        float y = fps.Transform.Position.Y;
        // Sent by hand and not through Tap, which would run on for more than half a second; 12
        // frames are 0.2 s, while the player is still in the air.
        rig.Send(InputEvent.PadDown(GamepadButton.FaceDown));
        rig.Step(12);
        Assert.True(fps.Transform.Position.Y > y + 0.1f, "jumped");
        rig.Send(InputEvent.PadUp(GamepadButton.FaceDown));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_left_stick_walks_as_fast_as_it_is_pushed(float push)
    {
        using var rig = new DesktopRig();
        var fps = rig.Main.fpsController!;
        // Fixes the walking speed as the one to measure against, since running would be faster.
        fps.m_IsWalking = true;
        var start = fps.Transform.Position;
        // One event is enough, as the stick holds this value through the whole second.
        rig.Send(InputEvent.PadAxis(GamepadAxis.LeftY, push));
        rig.RunFor(1);
        var walked = Flat(fps.Transform.Position - start);
        rig.Send(InputEvent.PadAxis(GamepadAxis.LeftY, 0f));
        // Half a second to come to rest; the position is taken after it, so the slowing down does
        // not count as drift.
        rig.RunFor(0.5);
        var stopped = fps.Transform.Position;
        rig.RunFor(0.5);

        // After one second the distance should be about speed times push. The range of 85 to 110
        // percent leaves room for speeding up and slowing down.
        Assert.InRange(walked, fps.m_WalkSpeed * push * 0.85f, fps.m_WalkSpeed * push * 1.1f);
        Assert.True(Flat(fps.Transform.Position - stopped) < 0.05f, "stops when let go");
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void The_right_stick_turns_and_pitches_with_its_own_invert(bool invert, float pitchSign)
    {
        using var rig = new DesktopRig();
        var fps = rig.Main.fpsController!;
        fps.m_MouseLook.padInvertY = invert;
        float yaw = fps.Transform.LocalEulerAngles.Y;
        // Signed keeps a small upward turn small: from 0 to 355 degrees reads as -5, where the raw
        // angle would give the wrong sign.
        float pitch = Signed(fps.m_Camera!.Transform.LocalEulerAngles.X);
        rig.Send(InputEvent.PadAxis(GamepadAxis.RightX, 1f));
        rig.Send(InputEvent.PadAxis(GamepadAxis.RightY, 0.5f));
        rig.Step(10);

        // The tolerance is one degree, so the yaw must differ by more than that to count as a
        // turn.
        Assert.NotEqual(yaw, fps.Transform.LocalEulerAngles.Y, 1f);
        // Stick up looks up (negative pitch) unless inverted.
        Assert.Equal(pitchSign, MathF.Sign(Signed(fps.m_Camera.Transform.LocalEulerAngles.X) - pitch));
    }

    [Fact]
    public void Badges_show_the_gamepad_button_after_it_was_used_and_the_key_after_the_keyboard()
    {
        using var rig = new DesktopRig();
        var jump = rig.Ui.btnJump!.GetComponent<UIKeyButton>()!;
        Assert.Equal("Space", jump.uiKeyLabel!.Value);

        // Moving a stick counts as using the gamepad, without any button.
        rig.Send(InputEvent.PadAxis(GamepadAxis.LeftX, 0.8f));
        rig.Step(2);
        Assert.Equal("A", jump.uiKeyLabel.Value);

        // The stick goes back to zero together with the key press, so that it does not go on
        // counting as gamepad use.
        rig.Send(InputEvent.PadAxis(GamepadAxis.LeftX, 0f));
        rig.Send(InputEvent.KeyDown(Key.W));
        rig.Step(2);
        Assert.Equal("Space", jump.uiKeyLabel.Value);
    }

    [Fact]
    public void Unplugging_lets_go_of_everything_the_gamepad_held()
    {
        var input = new InputState();
        // The trigger arrives as an axis, yet fully pulled it must also read as a held button.
        input.BeginFrame([InputEvent.PadDown(GamepadButton.FaceDown), InputEvent.PadAxis(GamepadAxis.LeftX, 0.7f), InputEvent.PadAxis(GamepadAxis.RightTrigger, 1f)]);
        Assert.True(input.Pad.Get(GamepadButton.RightTrigger));

        // The release events go through BeginFrame like real input, so the game sees ordinary
        // releases; GetUp is read in that same frame.
        input.BeginFrame(input.Pad.ReleaseAllEvents().ToList());

        Assert.False(input.Pad.Get(GamepadButton.FaceDown));
        Assert.True(input.Pad.GetUp(GamepadButton.RightTrigger));
        Assert.Equal(0f, input.Pad.Axis(GamepadAxis.LeftX));
    }

    [Fact]
    public void The_d_pad_moves_the_focus_ring_through_the_pause_panel_and_A_presses()
    {
        using var rig = new DesktopRig();
        var focus = rig.Main.focusNavigator!;
        rig.Tap(GamepadButton.Start);
        // Opening a panel focuses nothing. The first d-pad press only brings up the ring on the
        // first control, and later presses move it.
        Assert.Null(focus.Focused);

        rig.Tap(GamepadButton.DpadDown);
        var first = focus.Focused;
        Assert.Equal(rig.Ui.btnResume, first);
        Assert.True(focus.ring!.GameObject.ActiveSelf);

        rig.Tap(GamepadButton.DpadDown);
        Assert.NotNull(focus.Focused);
        Assert.NotEqual(first, focus.Focused);
        // Screen Y grows downwards, so a larger value is lower on the screen.
        Assert.True(Centre(focus.Focused!).Y > Centre(first!).Y, "moved down the screen");
        rig.Tap(GamepadButton.DpadUp);
        Assert.Equal(first, focus.Focused);

        // The ring is back on Resume, so A closes the pause panel and the ring goes with it.
        rig.Tap(GamepadButton.FaceDown);
        Assert.Empty(rig.Panels);
        Assert.False(focus.ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_opened_over_the_focused_button_takes_the_ring_to_its_own_first_control()
    {
        using var rig = new DesktopRig();
        var focus = rig.Main.focusNavigator!;
        rig.Tap(GamepadButton.Start);
        // The first press shows the ring on Resume, and the second moves it to Settings.
        rig.Tap(GamepadButton.DpadDown);
        rig.Tap(GamepadButton.DpadDown);
        Assert.Same(rig.Ui.btnSettings, focus.Focused);

        rig.Tap(GamepadButton.FaceDown);

        Assert.Contains("settings", rig.Panels);
        // The ring must leave the button now covered by the new panel, or A would press something
        // behind it.
        Assert.True(focus.Focused!.Transform.IsChildOf(rig.Ui.settingCanvasGroup!.Transform), focus.Focused.GameObject.Name);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right()
    {
        using var rig = new DesktopRig();
        rig.Tap(Key.Escape);
        rig.Ui.btnSettings!.Click();
        rig.RunFor(0.6);
        var focus = rig.Main.focusNavigator!;
        rig.Tap(GamepadButton.DpadDown);
        // Steps down to the first slider, wherever it stands in the panel; the limit of 10 keeps a
        // missing slider from looping forever, and IsType then fails.
        for (int i = 0; i < 10 && focus.Focused is not Slider; i++) rig.Tap(GamepadButton.DpadDown);
        var slider = Assert.IsType<Slider>(focus.Focused);
        float before = slider.Value;

        rig.Tap(GamepadButton.DpadLeft);

        // A slider already at its minimum cannot go lower, so staying there also passes.
        Assert.True(slider.Value < before || before == slider.MinValue);
        Assert.Same(slider, focus.Focused);
    }

    [Fact]
    public void The_focus_ring_steers_the_menu_down_to_settings_A_opens_them_and_B_backs_out()
    {
        using var rig = new Menu.MenuRig();
        var focus = rig.Runtime.Scenes.Active!.FindObjectOfType<Game.UiKit.FocusNavigator>()!;
        // The menu rig's counterpart of DesktopRig.Tap: three frames held, a release, then half a
        // second to settle.
        void Tap(GamepadButton b)
        {
            rig.Runtime.Tick(1.0 / 60.0, [InputEvent.PadDown(b)]);
            rig.Step(2);
            rig.Runtime.Tick(1.0 / 60.0, [InputEvent.PadUp(b)]);
            rig.RunFor(0.5);
        }
        Tap(GamepadButton.DpadDown);
        Assert.NotNull(focus.Focused);
        // Steers by comparing heights, so the test does not depend on the order of the menu's
        // buttons. After 12 presses it gives up and the next check fails.
        for (int i = 0; i < 12 && focus.Focused != rig.Menu.buttonSettings; i++)
            Tap(Centre(focus.Focused!).Y < Centre(rig.Menu.buttonSettings!).Y ? GamepadButton.DpadDown : GamepadButton.DpadUp);
        Assert.Same(rig.Menu.buttonSettings, focus.Focused);

        Tap(GamepadButton.FaceDown);
        Assert.True(rig.Menu.settingsCanvasGroup!.GameObject.ActiveSelf);

        Tap(GamepadButton.FaceRight);
        Assert.False(rig.Menu.settingsCanvasGroup.GameObject.ActiveSelf);
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Distance over the ground, leaving out height, so that a step or a fall does not count as
    /// walking.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Maps 0 to 360 degrees onto -180 to 180, so 350 becomes -10 and exactly 180 stays.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
