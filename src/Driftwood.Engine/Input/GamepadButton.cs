namespace Driftwood.Engine.Input;

/// <summary>A gamepad's buttons by place, not by the letters printed on them; the triggers count as buttons past half-way.</summary>
public enum GamepadButton
{
    None = 0,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftThumb, RightThumb,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
