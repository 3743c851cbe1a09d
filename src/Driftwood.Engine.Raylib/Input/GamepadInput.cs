using Driftwood.Engine.Input;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Driftwood.Engine.Raylib.Input;

/// <summary>
/// The first gamepad plugged in, as raw events: button changes and axis changes. One plugged in or pulled out mid-game
/// is followed; pulling it out lets go of everything it held.
/// </summary>
public sealed class GamepadInput
{
    private const int MaxPads = 4;
    // Resting sticks drift a little; below this they are centred.
    private const float DeadZone = 0.12f;

    private static readonly (GamepadButton Ours, RlButton Theirs)[] Buttons =
    [
        (GamepadButton.FaceDown, RlButton.RightFaceDown), (GamepadButton.FaceRight, RlButton.RightFaceRight),
        (GamepadButton.FaceLeft, RlButton.RightFaceLeft), (GamepadButton.FaceUp, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Back, RlButton.MiddleLeft), (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftThumb, RlButton.LeftThumb), (GamepadButton.RightThumb, RlButton.RightThumb),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp), (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft), (GamepadButton.DpadRight, RlButton.LeftFaceRight),
    ];

    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    private readonly HashSet<GamepadButton> held = [];
    private readonly float[] axes = new float[Axes.Length];
    private int pad = -1;

    public void Poll(GamepadState state, List<InputEvent> events)
    {
        if (pad >= 0 && !Rl.IsGamepadAvailable(pad)) Unplugged(state, events);
        if (pad < 0) pad = FirstAvailable();
        if (pad < 0) return;
        foreach (var (ours, theirs) in Buttons)
        {
            bool down = Rl.IsGamepadButtonDown(pad, theirs);
            if (down && held.Add(ours)) events.Add(InputEvent.PadDown(ours));
            else if (!down && held.Remove(ours)) events.Add(InputEvent.PadUp(ours));
        }
        foreach (var axis in Axes)
        {
            float v = Read(axis);
            if (v == axes[(int)axis]) continue;
            axes[(int)axis] = v;
            events.Add(InputEvent.PadAxis(axis, v));
        }
    }

    /// <summary>Forgets what is held, as the input model lets go of it when the window loses focus.</summary>
    public void Forget()
    {
        held.Clear();
        Array.Clear(axes);
    }

    private void Unplugged(GamepadState state, List<InputEvent> events)
    {
        events.AddRange(state.ReleaseAllEvents());
        Forget();
        pad = -1;
    }

    private float Read(GamepadAxis axis)
    {
        float raw = Rl.GetGamepadAxisMovement(pad, (RlAxis)(int)axis);
        return axis switch
        {
            // Triggers rest at −1 and read 1 fully pressed.
            GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Quantise(Math.Clamp((raw + 1f) / 2f, 0f, 1f)),
            // The device's y grows downwards; ours grows up.
            GamepadAxis.LeftY or GamepadAxis.RightY => Quantise(-DeadZoned(raw)),
            _ => Quantise(DeadZoned(raw)),
        };
    }

    private static float DeadZoned(float v) => MathF.Abs(v) < DeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    // Hundredths: a replay line per tiny tremble would be noise.
    private static float Quantise(float v) => MathF.Round(v * 100f) / 100f;

    private static int FirstAvailable()
    {
        for (int i = 0; i < MaxPads; i++)
            if (Rl.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
