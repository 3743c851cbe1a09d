using System.Numerics;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Player;

/// <summary>Walks, runs, jumps, falls and swims the player's character body from the movement and look axes.</summary>
public sealed class FirstPersonController : Component
{
    public bool m_IsWalking = true;
    public float m_WalkSpeed = 5f;
    public float m_RunSpeed = 10f;
    public float m_RunstepLenghten = 0.7f;
    public float m_JumpSpeed = 8f;
    public float m_StickToGroundForce = 10f;
    public float m_GravityMultiplier = 2f;
    public MouseLook m_MouseLook = new();
    public bool m_UseFovKick;
    public bool m_UseHeadBob = true;
    public float m_StepInterval = 5f;
    public AudioClip[] m_FootstepSounds = [];
    public AudioClip? m_JumpSound;
    public AudioClip? m_LandSound;
    public AudioClip? splashWaterAudioClip;
    public Camera? m_Camera;

    public bool m_Jump;
    public Vector2 m_Input;
    public Vector3 m_MoveDir;
    public CharacterBody? m_CharacterController;
    public CollisionFlags m_CollisionFlags;
    public bool m_PreviouslyGrounded;
    public Vector3 m_OriginalCameraPosition;
    public float m_StepCycle;
    public float m_NextStep;
    public bool m_Jumping;
    public AudioSource? m_AudioSource;

    public bool isSwim;
    public bool isSwimForward;
    public bool isMuteSound;
    public bool isSwimUpForJump;
    public bool isSwimBoat;
    public float kSlowSwimUp = 0.5f;
    public float kSlowSwimUnderwater = 0.8f;
    public bool isUnderwater;
    public bool isPulledUnderSurface;
    public float m_SurfacePullForce = 10f;
    public float kUnderwaterForce = 5f;
}
