namespace Driftwood.Engine.Input;

/// <summary>A gamepad's sticks (−1 to 1, y up) and triggers (0 released to 1 fully pressed).</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
