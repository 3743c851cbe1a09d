using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Mathematics;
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
    /// <summary>Degrees a second the right stick turns at full deflection, before <see cref="padSensitivity"/>.</summary>
    public float padDegreesPerSecond = 150f;
    public float padSensitivity = 1f;
    public bool padInvertY;

    [NotCloned] public Transform? character;
    [NotCloned] public Transform? camera;

    private Quaternion m_CharacterTargetRot = Quaternion.Identity;
    private float m_CameraTargetPitch;
    private bool m_cursorIsLocked = true;
    private bool escapeReleased;
    private bool clickReleased;

    public void Init(Transform character, Transform camera)
    {
        this.character = character;
        this.camera = camera;
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetPitch = Signed(camera.LocalEulerAngles.X);
    }

    /// <summary>Positive pitch looks down, so moving the look axis up lowers it.</summary>
    public void LookRotation(InputState input, float deltaTime)
    {
        if (character == null || camera == null) return;
        // The stick turns at a rate, the mouse by a distance.
        float pad = padDegreesPerSecond * padSensitivity * deltaTime;
        float padPitch = input.Pad.Axis(GamepadAxis.RightY) * pad * (padInvertY ? -1f : 1f);
        m_CharacterTargetRot *= MathEx.Euler(0f, input.GetAxis("Mouse X") * XSensitivity + input.Pad.Axis(GamepadAxis.RightX) * pad, 0f);
        m_CameraTargetPitch -= input.GetAxis("Mouse Y") * YSensitivity + padPitch;
        if (clampVerticalRotation) m_CameraTargetPitch = Math.Clamp(m_CameraTargetPitch, MinimumX, MaximumX);

        var cameraTarget = MathEx.Euler(m_CameraTargetPitch, 0f, 0f);
        if (smooth)
        {
            float t = Math.Clamp(smoothTime * deltaTime, 0f, 1f);
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, cameraTarget, t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = cameraTarget;
        }
    }

    /// <summary>
    /// Notes the frame's releases of Escape and the left button for the next cursor check. The check runs on the
    /// physics step, which a fast frame skips: a release seen only in its own frame was lost about every other time.
    /// </summary>
    public void NoteReleases(InputState input)
    {
        escapeReleased |= input.GetKeyUp(Key.Escape);
        clickReleased |= input.GetMouseButtonUp(MouseButton.Left);
    }

    /// <summary>Escape lets the pointer go; a left click captures it again.</summary>
    public void UpdateCursorLock(InputState input)
    {
        if (!lockCursor)
        {
            input.CursorLocked = false;
            return;
        }
        if (escapeReleased) m_cursorIsLocked = false;
        else if (clickReleased) m_cursorIsLocked = true;
        escapeReleased = clickReleased = false;
        input.CursorLocked = m_cursorIsLocked;
    }

    public MouseLook Copy() => (MouseLook)MemberwiseClone();

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
