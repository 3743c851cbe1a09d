/*
 * Turns input into motion of a CharacterBody in two loops. Update handles the look, latches a jump
 * press in m_Jump and reacts to landing or leaving the ground. FixedUpdate builds the velocity
 * m_MoveDir for swimming, ground or air, moves the body, then advances footsteps and camera bob.
 * The vertical part of m_MoveDir survives from step to step, which is how falling speed builds up,
 * and Update resets it when ground contact changes. Flags such as isSwim, isUnderwater and
 * isLookFrozen are only read here and have to be set from outside.
 */
using System.Numerics;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using R3;

namespace Driftwood.Game.Player;

/// <summary>Walks, runs, jumps, falls and swims the player's character body from the movement and look axes.</summary>
public sealed class FirstPersonController : Component
{
    /// <summary>Steps at or below this height fall in shallow water and splash.</summary>
    public const float SplashHeight = 0.8f;
    public const float SwimUpSpeed = 3f;
    public const float PushFactor = 0.1f;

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
    public CurveControlledBob m_HeadBob = new();
    public LerpControlledBob m_JumpBob = new();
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
    /// <summary>
    /// Set at take-off and cleared on landing, so Update can tell a jump from walking off an edge.
    /// </summary>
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
    /// <summary>A window has the pointer: the view stays put and the cursor is free.</summary>
    public bool isLookFrozen;

    /// <summary>The on-screen jump button went down.</summary>
    public void b_down_jump() => isSwimUpForJump = true;

    /// <summary>The on-screen jump button went up: stop rising and drop a jump still waiting for the ground.</summary>
    public void b_up_jump()
    {
        isSwimUpForJump = false;
        m_Jump = false;
    }

    /// <summary>
    /// Without the copies a clone would share its helpers with the original, and turning or bobbing
    /// one would disturb the other.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        // The look and bob helpers hold per-player state.
        m_MouseLook = m_MouseLook.Copy();
        m_HeadBob = m_HeadBob.Copy();
        m_JumpBob = m_JumpBob.Copy();
    }

    protected override void Start()
    {
        m_CharacterController = GetComponent<CharacterBody>();
        m_AudioSource = GetComponent<AudioSource>();
        m_Camera = Camera.Main(Scene);
        if (m_Camera != null)
        {
            m_OriginalCameraPosition = m_Camera.Transform.LocalPosition;
            // Sharing m_StepInterval ties the bob to the footsteps: at the default ratio of 2 one
            // dip takes 5 stride units, the same as one step, and one sideways sway takes 10.
            m_HeadBob.Setup(m_OriginalCameraPosition, m_StepInterval);
            m_MouseLook.Init(Transform, m_Camera.Transform);
        }
        m_StepCycle = 0f;
        m_NextStep = 0f;
        m_Jumping = false;
        if (m_CharacterController != null)
        {
            // The local keeps the unsubscription on the same body even if the public field is
            // reassigned later.
            var body = m_CharacterController;
            body.Hit += OnControllerColliderHit;
            Disposable.Create(() => body.Hit -= OnControllerColliderHit).AddTo(this);
        }
    }

    protected override void Update()
    {
        if (m_CharacterController == null) return;
        // Only the look and the cursor stop here; FixedUpdate still reads the movement axes.
        if (isLookFrozen) Runtime.Input.CursorLocked = false;
        else
        {
            m_MouseLook.LookRotation(Runtime.Input, Clock.DeltaTime);
            m_MouseLook.NoteReleases(Runtime.Input);
        }
        // The press is latched because a frame may pass without a fixed step. It stays set until a
        // grounded step uses it or b_up_jump drops it.
        if (!m_Jump) m_Jump = !isSwimBoat && !Runtime.Input.KeyboardCaptured && Runtime.Input.GetButtonDown("Jump");

        bool grounded = m_CharacterController.IsGrounded;
        if (!m_PreviouslyGrounded && grounded)
        {
            StartRoutine("jumpBob", m_JumpBob.DoBobCycle(Clock));
            if (!isMuteSound)
            {
                PlayOnSource(m_LandSound);
                // The next footstep falls due 0.5 stride units from now, whatever was left of the
                // interval, so it follows the landing sound.
                m_NextStep = m_StepCycle + 0.5f;
            }
            m_MoveDir.Y = 0f;
            m_Jumping = false;
        }
        // Walking off an edge would otherwise start the fall with the downward stick speed still
        // in Y; a jump is excluded to keep its upward speed.
        if (!grounded && !m_Jumping && m_PreviouslyGrounded) m_MoveDir.Y = 0f;
        m_PreviouslyGrounded = grounded;
    }

    protected override void FixedUpdate()
    {
        if (m_CharacterController == null) return;
        var body = m_CharacterController;
        float dt = Clock.DeltaTime;
        float speed = GetInput();

        // Along the ground at the input's own length, so half a stick walks at half speed (a slope does not slow it).
        var desiredMove = MathEx.SafeNormalize(MathEx.ProjectOnPlane(Transform.Forward * m_Input.Y + Transform.Right * m_Input.X, GroundNormal()))
            * m_Input.Length();
        // Only X and Z are replaced; Y carries over so that gravity can accumulate.
        m_MoveDir.X = desiredMove.X * speed;
        m_MoveDir.Z = desiredMove.Z * speed;

        if (isSwim)
        {
            var look = m_Camera != null ? m_Camera.Transform.Forward : Transform.Forward;
            // Replaces the whole velocity, so no falling speed builds up in water, and following
            // the camera's pitch lets the player dive by looking down.
            m_MoveDir = Vector3.Transform(new Vector3(m_Input.X, 0f, m_Input.Y), MathEx.LookRotation(look)) * speed;
            isSwimForward = m_Input.Y >= 0.5f;
            if (isSwimUpForJump) m_MoveDir += MathEx.Up * SwimUpSpeed;
        }
        else if (body.IsGrounded)
        {
            // A constant push down keeps the body in contact with the ground; it is assigned, not
            // added, so it does not grow while standing.
            m_MoveDir.Y = -m_StickToGroundForce;
            if (m_Jump)
            {
                m_MoveDir.Y = m_JumpSpeed;
                if (!isMuteSound) PlayOnSource(m_JumpSound);
                m_Jump = false;
                m_Jumping = true;
            }
        }
        else
        {
            m_MoveDir += Scene.Physics().Gravity * m_GravityMultiplier * dt;
        }

        // With the defaults the pull is 10 per second underwater and 50 above it. Swimming and
        // standing reassign Y each step, so it only adds up while falling.
        if (isPulledUnderSurface)
            m_MoveDir += -MathEx.Up * m_SurfacePullForce * (isUnderwater ? 1f : kUnderwaterForce) * dt;

        // Move takes a distance, hence the dt. The flags are stored once it returns, so a Hit
        // raised during the call still sees those of the previous step.
        m_CollisionFlags = body.Move(m_MoveDir * dt);
        ProgressStepCycle(speed, dt);
        UpdateCameraPosition(speed, dt);
        // Skipped while a window is open so that the cursor freed in Update is not locked again.
        if (!isLookFrozen) m_MouseLook.UpdateCursorLock(Runtime.Input);
    }

    private float GetInput()
    {
        m_Input = new Vector2(Runtime.Input.GetAxis("Horizontal"), Runtime.Input.GetAxis("Vertical"));
        float speed = m_IsWalking ? m_WalkSpeed : m_RunSpeed;
        if (isSwim) speed *= isUnderwater ? kSlowSwimUnderwater : kSlowSwimUp;
        // Caps diagonals, so (1, 1) becomes about (0.71, 0.71), while shorter stick deflections
        // keep their length.
        if (m_Input.LengthSquared() > 1f) m_Input = Vector2.Normalize(m_Input);
        return speed;
    }

    // Nearest ground below the capsule's centre, ignoring our own body; up when nothing is there.
    private Vector3 GroundNormal()
    {
        var body = m_CharacterController!;
        var centre = Transform.TransformPoint(body.Center);
        var hits = Scene.Physics().SphereCastAll(centre, body.Radius, -MathEx.Up, body.Height / 2f, LayerMask.All, QueryTriggers.Ignore);
        RaycastHit? nearest = null;
        foreach (var hit in hits)
            if (hit.Collider != body && (nearest == null || hit.Distance < nearest.Value.Distance)) nearest = hit;
        // With no hit the result is the zero vector, which FixedUpdate passes to ProjectOnPlane as
        // the normal.
        return nearest?.Normal ?? Vector3.Zero;
    }

    /// <summary>
    /// Walking at 5 gives 5 + 5 = 10, a step every 0.5 s at an interval of 5; running at 10 gives
    /// 10 + 7 = 17, a step about every 0.29 s.
    /// </summary>
    private float StrideSpeed(float speed) => m_CharacterController!.Velocity.Length() + speed * (m_IsWalking ? 1f : m_RunstepLenghten);

    private void ProgressStepCycle(float speed, float dt)
    {
        // Needs both motion and input, so being carried or sliding makes no footsteps.
        if (m_CharacterController!.Velocity.LengthSquared() > 0f && m_Input != Vector2.Zero)
            m_StepCycle += StrideSpeed(speed) * dt;
        if (m_StepCycle <= m_NextStep) return;
        m_NextStep = m_StepCycle + m_StepInterval;
        if (!isMuteSound) PlayFootStepAudio();
    }

    private void PlayFootStepAudio()
    {
        // In the air the step is skipped silently, though the caller has already moved m_NextStep
        // on.
        if (!m_CharacterController!.IsGrounded || m_AudioSource == null) return;
        var random = Runtime.Random;
        m_AudioSource.Pitch = 0.9f + random.NextSingle() * 0.3f;
        if (Transform.Position.Y <= SplashHeight)
        {
            if (splashWaterAudioClip != null) m_AudioSource.PlayOneShot(splashWaterAudioClip);
            return;
        }
        // The draw below starts at slot 1, so it needs at least two clips.
        if (m_FootstepSounds.Length < 2) return;
        // Slot 0 holds the clip played last, so the same step never sounds twice in a row.
        int n = random.Next(1, m_FootstepSounds.Length);
        var clip = m_FootstepSounds[n];
        m_AudioSource.PlayOneShot(clip);
        m_FootstepSounds[n] = m_FootstepSounds[0];
        m_FootstepSounds[0] = clip;
    }

    private void UpdateCameraPosition(float speed, float dt)
    {
        if (!m_UseHeadBob || m_Camera == null) return;
        var cam = m_Camera.Transform;
        Vector3 position;
        if (m_CharacterController!.Velocity.LengthSquared() > 0f && m_CharacterController.IsGrounded)
        {
            position = m_HeadBob.DoHeadBob(StrideSpeed(speed), dt);
            position.Y -= m_JumpBob.Offset();
        }
        else
        {
            // Standing or airborne, X and Z stay where the bob left them; only the height returns
            // to rest, less the landing dip.
            position = cam.LocalPosition;
            position.Y = m_OriginalCameraPosition.Y - m_JumpBob.Offset();
        }
        cam.LocalPosition = position;
    }

    private void PlayOnSource(AudioClip? clip)
    {
        if (m_AudioSource == null || clip == null) return;
        m_AudioSource.Clip = clip;
        m_AudioSource.Play();
    }

    // Pushing only counts when we run into something, not while merely standing on it.
    private void OnControllerColliderHit(ControllerColliderHit hit)
    {
        // Exact equality: touching the ground and a wall together still pushes.
        if (m_CollisionFlags == CollisionFlags.Below) return;
        var body = hit.Rigidbody;
        if (body == null || body.IsKinematic) return;
        body.AddForceAtPosition(m_CharacterController!.Velocity * PushFactor, hit.Point, ForceMode.Impulse);
    }
}
