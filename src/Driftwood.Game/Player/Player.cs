/*
 * Keeps the player's survival values, action flags and current selection, and runs the routines
 * that change them. Init must come first: it takes the shared game flags, ties the running,
 * attacking, boat and torch flags to their effects, and starts the survival step and the look
 * cast. From then on the flags carry control: setting one wakes its subscription, which may start
 * a routine that ends once the flag is off. Update works beside them, ageing the attack cooldown,
 * turning the last cast into selection flags and measuring velocity.
 */
using System.Numerics;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.Player;

/// <summary>The player's body: survival values, movement and action flags, the look-at selection and the attack.</summary>
public sealed partial class Player : Component
{
    [NotCloned] public BackpackUI? backpackUI;
    [NotCloned] public ReactiveProperty<bool>? isGame;
    [NotCloned] public ReactiveProperty<bool>? isLose;
    public FirstPersonController? fps;
    public Camera? cam;
    public Weapon? weapon;
    public Weapon? defaultWeapon;
    public Health? health;

    public ReactiveProperty<bool> isSwim = new(false);
    public ReactiveProperty<bool> isUnderwater = new(false);
    public ReactiveProperty<bool> isRun = new(false);
    public ReactiveProperty<bool> isBoat = new(false);
    public ReactiveProperty<bool> isAttack = new(false);
    public ReactiveProperty<bool> isBuild = new(false);
    public ReactiveProperty<bool> isTorch = new(false);
    public bool isMove;
    /// <summary>
    /// Seconds until the next swing; Update lets it run below zero, and crtAttack treats zero or
    /// less as ready.
    /// </summary>
    public ReactiveProperty<float> timeCooldownFire = new(0f);

    public ReactiveProperty<float> food = new(100f);
    public ReactiveProperty<float> water = new(100f);
    public ReactiveProperty<float> stamina = new(100f);
    /// <summary>
    /// Seconds between survival steps, so the losses below are per step, not per second: food at
    /// 100 losing 1 lasts 100 steps, water losing 0.5 lasts 200.
    /// </summary>
    public float timeStep = 1f;
    public float staminaLose = 2.5f;
    public float foodLose = 1f;
    public float waterLose = 0.5f;
    public float hpHungreLose = 1f;
    public float hpRegen = 0.1f;
    public float staminaUp = 3f;

    public float distanceOffDragObject = 2f;
    public float frequencyLaunchRayObj = 0.2f;
    public float distanceRayObj = 5f;
    public float distanceSphereRayObj = 5f;
    public float radius = 0.5f;
    public LayerMask layerMaskRayObj;
    public LayerMask layerMaskTorchRayObj;
    public LayerMask layerMaskSphereRayObj;
    /// <summary>
    /// Refreshed by the look cast, which pauses while building, so it may point to an object
    /// destroyed since; check IsPresent before use.
    /// </summary>
    public SceneObject? selectedRayObj;
    public SceneObject? dragRayObj;
    public ReactiveProperty<bool> isSelectedObj = new(false);
    public ReactiveProperty<bool> isSelectedObjCanPickup = new(false);
    public ReactiveProperty<bool> isSelectedObjCanActivation = new(false);
    public ReactiveProperty<bool> isSelectedObjBoat = new(false);
    public ReactiveProperty<bool> isSelectedObjResource = new(false);
    public ReactiveProperty<bool> isDragObj = new(false);
    public ReactiveProperty<bool> isCanInsertTorch = new(false);
    [NotCloned] public CompositeDisposable? disposablesDragObj;

    public GameObject? armRightObj;
    public GameObject? armLeftObj;
    public Animator? anim;
    public float walkAnimState;
    public float attackAnimState;
    [NotCloned] public List<int> killIdList = [];

    public Vector3 velocityMove;
    private Vector3 _lastPosition;

    /// <summary>What the HUD's info panel shows: the selected or last struck object with its hit points.</summary>
    public ReactiveProperty<InfoObject?> infoObject = new(null);

    public void Init(Camera? cam, BackpackUI? backpackUI, ReactiveProperty<bool>? isGame, ReactiveProperty<bool>? isLose)
    {
        this.backpackUI = backpackUI;
        this.isGame = isGame;
        this.isLose = isLose;
        fps = GetComponent<FirstPersonController>();
        this.cam ??= cam;
        health ??= GetComponent<Health>();
        weapon ??= defaultWeapon;
        weapon?.Init(this);
        // Starting from the present spot keeps the first Update from reading the distance to the
        // origin as speed.
        _lastPosition = Transform.Position;
        velocityMove = Vector3.Zero;

        // Subscribing delivers the current value at once, so the controller matches the flag
        // before its first change.
        isRun.Subscribe(v =>
        {
            if (fps != null) fps.m_IsWalking = !v;
            if (v) Restart(nameof(crtStaminaLose), crtStaminaLose());
        }).AddTo(this);
        // Only the switch to true matters here; crtAttack sees the false itself and leaves its
        // loop.
        isAttack.Where(v => v).Subscribe(_ => Restart(nameof(crtAttack), crtAttack())).AddTo(this);
        isBoat.Subscribe(v =>
        {
            if (fps != null) fps.isSwimBoat = v;
        }).AddTo(this);
        // The torch routine ends without clearing its last answer, so switching the flag off has
        // to clear it here.
        isTorch.Subscribe(v =>
        {
            if (v) Restart(nameof(crtTorchRayObj), crtTorchRayObj());
            else isCanInsertTorch.Value = false;
        }).AddTo(this);

        InitDrag();
        StartRoutine(nameof(crtStep), crtStep());
        StartRoutine(nameof(crtSphereRayObj), crtSphereRayObj());
    }

    /// <summary>Adds to the four values, each kept in its range.</summary>
    public void AddStat(float h, float f, float w, float s)
    {
        if (health != null) health.hp.Value = ClampH(health.hp.Value + h);
        food.Value = Clamp100(food.Value + f);
        water.Value = Clamp100(water.Value + w);
        stamina.Value = Clamp100(stamina.Value + s);
    }

    public Vector3 Pos() => Transform.Position;

    public static float Clamp100(float value) => Math.Clamp(value, 0f, 100f);

    /// <summary>The HUD's info panel: an object with its current and full hit points.</summary>
    public void ShowInfoObject(SceneObject so, float hp, float hpMax) => infoObject.Value = new InfoObject(so, hp, hpMax);

    // A flag switched off and on within one wait would otherwise run two copies of its routine.
    private void Restart(string name, System.Collections.IEnumerator body)
    {
        StopRoutine(name);
        StartRoutine(name, body);
    }

    private float ClampH(float value) => Math.Clamp(value, 0f, health?.hpMax ?? 100f);

    protected override void Update()
    {
        timeCooldownFire.Value -= Clock.DeltaTime;
        WatchSelection();
        float dt = Clock.DeltaTime;
        var position = Transform.Position;
        // Kept in the body's own frame. Moving 0.1 in 0.02 s gives a speed of 5; when no time has
        // passed the division is skipped and the last velocity stays.
        if (dt > 0f) velocityMove = Transform.InverseTransformDirection((position - _lastPosition) / dt);
        // Updated even when no time passed, so a shift made then is not counted as speed later.
        _lastPosition = position;
    }
}
