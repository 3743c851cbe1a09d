using System.Numerics;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.Player;

/// <summary>The player's body: survival values, movement and action flags, the look-at selection and the attack.</summary>
public sealed class Player : Component
{
    public Main? main;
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
    public ReactiveProperty<float> timeCooldownFire = new(0f);

    public ReactiveProperty<float> food = new(100f);
    public ReactiveProperty<float> water = new(100f);
    public ReactiveProperty<float> stamina = new(100f);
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

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        var position = Transform.Position;
        if (dt > 0f) velocityMove = Transform.InverseTransformDirection((position - _lastPosition) / dt);
        _lastPosition = position;
    }
}
