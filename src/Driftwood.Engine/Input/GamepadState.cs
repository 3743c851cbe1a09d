namespace Driftwood.Engine.Input;

/// <summary>The gamepad's buttons (held, went down, went up this frame) and axes; a trigger past half-way is a held button.</summary>
public sealed class GamepadState
{
    public const float TriggerPressed = 0.5f;
    /// <summary>A stick moved less than this is resting, not a sign that the player picked up the gamepad.</summary>
    public const float StickActive = 0.3f;

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] up = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    public bool Get(GamepadButton b) => held[(int)b];
    public bool GetDown(GamepadButton b) => down[(int)b];
    public bool GetUp(GamepadButton b) => up[(int)b];
    public float Axis(GamepadAxis a) => axes[(int)a];

    internal void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
    }

    /// <summary>Takes one gamepad event; true when it shows the player using the gamepad.</summary>
    internal bool Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadDown:
                Press(e.Pad, true);
                return true;
            case InputEventKind.PadUp:
                Press(e.Pad, false);
                return false;
            case InputEventKind.PadAxis:
                axes[(int)e.Axis] = e.X;
                if (e.Axis == GamepadAxis.LeftTrigger) Press(GamepadButton.LeftTrigger, e.X >= TriggerPressed);
                else if (e.Axis == GamepadAxis.RightTrigger) Press(GamepadButton.RightTrigger, e.X >= TriggerPressed);
                return MathF.Abs(e.X) >= StickActive;
            default:
                return false;
        }
    }

    /// <summary>The events that let go of every button and centre every axis, as when the gamepad is unplugged.</summary>
    public IEnumerable<InputEvent> ReleaseAllEvents()
    {
        for (int i = 1; i < ButtonCount; i++)
            if (held[i] && (GamepadButton)i is not (GamepadButton.LeftTrigger or GamepadButton.RightTrigger))
                yield return InputEvent.PadUp((GamepadButton)i);
        for (int i = 0; i < AxisCount; i++)
            if (axes[i] != 0f) yield return InputEvent.PadAxis((GamepadAxis)i, 0f);
    }

    private void Press(GamepadButton b, bool pressed)
    {
        if (b == GamepadButton.None || held[(int)b] == pressed) return;
        held[(int)b] = pressed;
        (pressed ? down : up)[(int)b] = true;
    }
}
