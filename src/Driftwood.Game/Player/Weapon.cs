using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using R3;

namespace Driftwood.Game.Player;

/// <summary>Whatever the player hits with: the bare hand, tools, the torch and the bow.</summary>
public sealed class Weapon : Component
{
    /// <summary>Damage against one kind of target.</summary>
    public sealed class Damage
    {
        public SceneObject.Type type;
        public float damage;

        public Damage() { }

        public Damage(SceneObject.Type type, float damage)
        {
            this.type = type;
            this.damage = damage;
        }
    }

    private Main? main;
    public bool isMeele = true;
    public bool isTorch;
    public bool isHand;
    public float timeCooldownAttack = 0.5f;
    public List<Damage> damageList = [];
    public float distanceSphereRayObj = 2.5f;
    public float radius = 0.5f;
    public LayerMask layerMaskForDamage;
    public LayerMask layerMaskTerrain;
    public float damageDurability = 1f;
    public float walkAnimState;
    public float attackAnimState;
    public Transform? transBowLine;
    public List<GameObject> arrowPrefabList = [];
    public Arrow? arrow;
    public List<int> idArrowList = [];
    public float forceShot;
    public Vector3 posArrowSpawn;
    public Vector3 rotArrowSpawn;
    public Vector3 scaleArrowSpawn = Vector3.One;
    private Health? _health;
    private SceneObject? _so;
    [NotCloned] private CompositeDisposable? disposables;
    [NotCloned] public Inventar.BackPack? backpackWeapon;

    public void Init()
    {
        main = Main.Inst;
        _health = GetComponent<Health>();
        _so = GetComponent<SceneObject>();
        disposables = new CompositeDisposable();
    }

    public void SetDefault()
    {
        disposables?.Dispose();
        disposables = null;
    }
}
