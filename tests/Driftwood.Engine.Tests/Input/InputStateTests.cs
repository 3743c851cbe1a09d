/*
 * Feeds InputState hand-made events and checks its answers. Each BeginFrame call is one frame: it
 * applies the events, and the down and up edges it yields last until the next call. Held state
 * carries over between frames, so an empty list leaves a pressed key held.
 */
using Driftwood.Engine.Input;

namespace Driftwood.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_key_is_down_for_one_frame_held_until_released_and_up_for_one_frame()
    {
        var input = new InputState();
        input.BindButton("Jump", Key.Space);
        input.BeginFrame([InputEvent.KeyDown(Key.Space)]);
        Assert.True(input.GetButtonDown("Jump"));
        input.BeginFrame([]);
        Assert.False(input.GetButtonDown("Jump"));
        Assert.True(input.GetButton("Jump"));
        input.BeginFrame([InputEvent.KeyUp(Key.Space)]);
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));
    }

    [Fact]
    public void Movement_axes_come_from_the_keys_unless_a_virtual_axis_answers()
    {
        var input = new InputState();
        // The first list pushes the axis to +1, the second to -1.
        input.BindAxis("Vertical", [Key.W, Key.Up], [Key.S, Key.Down]);
        input.BindAxis("Horizontal", [Key.D, Key.Right], [Key.A, Key.Left]);
        // The mouse is scaled by 0.1 and its Y turned round, so (10, -20) reads as 1 and 2.
        input.BeginFrame([InputEvent.KeyDown(Key.W), InputEvent.KeyDown(Key.Left), InputEvent.MouseMove(10, -20)]);
        Assert.Equal((1f, -1f), (input.GetAxis("Vertical"), input.GetAxis("Horizontal")));
        Assert.Equal(1f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 4);

        input.RegisterVirtualAxis("Vertical");
        // W is still held, so this value has to win over the key's 1.
        input.SetVirtualAxis("Vertical", 0.25f);
        Assert.Equal(0.25f, input.GetAxis("Vertical"));
        input.UnregisterVirtualAxis("Vertical");
        // The held key answers again at once, without a new frame.
        Assert.Equal(1f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Losing_focus_releases_everything_held()
    {
        var input = new InputState();
        input.BeginFrame([InputEvent.KeyDown(Key.W), InputEvent.MouseDown(MouseButton.Left)]);
        // The release events take effect only when fed back through BeginFrame. ToList runs the
        // sequence to its end first, so it is not read while the held state changes.
        input.BeginFrame(input.ReleaseAllEvents().ToList());
        Assert.False(input.GetKey(Key.W));
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
    }

    [Theory]
    [InlineData(InputEventKind.KeyDown, InputDevice.KeyboardMouse)]
    [InlineData(InputEventKind.MouseDown, InputDevice.KeyboardMouse)]
    [InlineData(InputEventKind.PadDown, InputDevice.Gamepad)]
    [InlineData(InputEventKind.PadAxis, InputDevice.Gamepad)]
    // The host reports the pointer every frame; that is no sign of the player.
    [InlineData(InputEventKind.MousePosition, InputDevice.Gamepad)]
    public void The_last_device_follows_presses_and_motion_not_the_resting_pointer(InputEventKind kind, InputDevice expected)
    {
        var input = new InputState();
        // Makes the gamepad the last device first, so the keyboard and mouse cases have to switch
        // it and the pointer case has to leave it.
        input.BeginFrame([InputEvent.PadDown(GamepadButton.Start)]);
        input.BeginFrame([new InputEvent(kind, Key.Q, X: 0.9f, Pad: GamepadButton.FaceUp)]);
        Assert.Equal(expected, input.LastDevice);
    }

    [Fact]
    public void A_trigger_is_a_button_past_half_way()
    {
        var input = new InputState();
        input.BeginFrame([InputEvent.PadAxis(GamepadAxis.LeftTrigger, 0.4f)]);
        Assert.False(input.Pad.Get(GamepadButton.LeftTrigger));
        input.BeginFrame([InputEvent.PadAxis(GamepadAxis.LeftTrigger, 0.6f)]);
        Assert.True(input.Pad.GetDown(GamepadButton.LeftTrigger));
        // Still past half, so the trigger stays held and a small wobble gives no second press.
        input.BeginFrame([InputEvent.PadAxis(GamepadAxis.LeftTrigger, 0.55f)]);
        Assert.False(input.Pad.GetDown(GamepadButton.LeftTrigger));
        input.BeginFrame([InputEvent.PadAxis(GamepadAxis.LeftTrigger, 0f)]);
        Assert.True(input.Pad.GetUp(GamepadButton.LeftTrigger));
    }
}
