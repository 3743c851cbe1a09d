using Driftwood.Engine.Objects;

namespace Driftwood.Game.Player;

/// <summary>Turns the body by the horizontal look axis and the camera by the vertical one.</summary>
public sealed class MouseLook
{
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public bool clampVerticalRotation = true;
    public float MinimumX = -85f;
    public float MaximumX = 85f;
    public bool smooth;
    public float smoothTime = 5f;
    public bool lockCursor = true;

    [NotCloned] public Transform? character;
    [NotCloned] public Transform? camera;
}
