using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Util;
using Driftwood.Game.World;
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

    [NotCloned] private Player? player;
    [NotCloned] private BackpackUI? backpackUI;
    [NotCloned] private Camera? cam;
    [NotCloned] private Inventar? inventar;
    [NotCloned] private IWorldObjects? world;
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

    public const string AttackTrigger = "AttackTrigger";
    public const string ShootSound = "shoot";
    public const float ShotAimReach = 100f;
    public static readonly TimeSpan NockPeriod = TimeSpan.FromSeconds(0.5);
    public const string WalkFloat = "walk";
    public const string AttackFloat = "attack";
    /// <summary>Two dry pieces of this item hit by a torch become a bonfire.</summary>
    public const int BonfireWoodId = ItemIds.Wood;

    /// <summary>Installs the weapon in the hand: arm poses, and for a tool its wear mirrored into the backpack entry.</summary>
    public void Init(Player? player)
    {
        this.player = player;
        backpackUI = player?.backpackUI;
        cam = player?.cam;
        inventar = Runtime.Services.Find<Inventar>();
        world = Runtime.Services.Find<IWorldObjects>();
        _health = GetComponent<Health>();
        _so = GetComponent<SceneObject>();
        disposables?.Dispose();
        disposables = new CompositeDisposable();
        var anim = player?.anim;
        anim?.SetFloat(WalkFloat, walkAnimState);
        anim?.SetFloat(AttackFloat, attackAnimState);
        if (!isMeele)
            Observable.Interval(NockPeriod, Runtime.GameTime).Subscribe(_ =>
            {
                if (!arrow.IsPresent()) CreateArrow();
            }).AddTo(disposables);
        if (isHand) return;
        backpackWeapon = backpackUI?.SelectedEntry();
        if (_health == null || backpackWeapon == null)
        {
            Runtime.Log.Warning($"Weapon {Name} has no health or no backpack entry; its wear is not kept.");
            return;
        }
        _health.hp.Subscribe(OnDurability).AddTo(disposables);
    }

    /// <summary>Starts the swing; a held plain item is put away first.</summary>
    public void Attack()
    {
        var anim = player?.anim;
        if (!isMeele)
        {
            if (arrow.IsPresent()) anim?.SetTrigger(AttackTrigger);
            return;
        }
        anim?.SetTrigger(AttackTrigger);
        var ui = backpackUI;
        if (ui != null && ui.isFullHand) ui.ClickCell(-1);
    }

    /// <summary>The hit moment of a melee swing: damage, wear, info, sound, and a torch's fire.</summary>
    public void AttackEffects()
    {
        var player = this.player;
        var hl = sphereRayHealth();
        var (sound, at, delta) = ("miss", Transform.Position, 0.1f);
        if (hl != null && !hl.GameObject.CompareTag(Health.PlayerTag))
        {
            hl.AddDamage(DamageAgainst(hl.so));
            if (!isHand) _health?.AddDamage(damageDurability);
            if (hl.so != null) player?.ShowInfoObject(hl.so, hl.hp.Value, hl.hpMax);
            (sound, at, delta) = HitSound(hl);
        }
        SoundController.PlaySound(sound, at, delta);
        if (!isTorch) return;
        sphereRayExplosionObject()?.Explosion(true);
        sphereRayAndSpawnBonfire();
    }

    /// <summary>The bow's release: the nocked arrow flies off along the view, one arrow leaves the backpack.</summary>
    public void AttackArrowEffects()
    {
        var shot = arrow;
        if (!shot.IsPresent()) return;
        var held = shot.GetComponent<ThrowObject>();
        if (held != null)
        {
            held.isArrowInHand = false;
            // Out in the world now: saved with the loose items, stuck or not.
            held.isUtilized = true;
        }
        var body = shot.rigibody;
        if (body != null) body.IsKinematic = false;
        shot.Transform.SetParent(world?.mobileObjectPath, true);
        if (body != null && cam != null) body.Velocity = AimFrom(shot.Transform.Position, cam.Transform) * forceShot;
        shot.Init();
        int kind = ArrowIndex();
        if (kind < idArrowList.Count) inventar?.RemoveItem(idArrowList[kind], 1, -1);
        arrow = null;
        if (!isHand) _health?.AddDamage(damageDurability);
        backpackUI?.ShowItemsBackpack();
        SoundController.PlaySound(ShootSound, Transform.Position, 0.1f);
    }

    /// <summary>
    /// The arrow leaves the bow below and left of the eye: it flies at what the cross-hair rests on (or a far point of
    /// the view), not beside it along the view.
    /// </summary>
    private Vector3 AimFrom(Vector3 from, Transform view)
    {
        var aim = Scene.Physics().Raycast(view.Position, view.Forward, out var hit, ShotAimReach, GameMasks.ShotAimMask, QueryTriggers.Ignore)
            ? hit.Point
            : view.Position + view.Forward * ShotAimReach;
        var dir = aim - from;
        return Vector3.Dot(dir, view.Forward) > 0f ? Vector3.Normalize(dir) : view.Forward;
    }

    /// <summary>The damage of the first entry for the target's type; nothing against an unknown type or an object without identity.</summary>
    public float DamageAgainst(SceneObject? target) => DamageFrom(damageList, target);

    /// <summary>The damage of the first entry of <paramref name="list"/> for the target's type; nothing against an unknown type.</summary>
    public static float DamageFrom(List<Damage> list, SceneObject? target)
    {
        if (target == null) return 0f;
        foreach (var d in list)
            if (d.type == target.type) return d.damage;
        return 0f;
    }

    /// <summary>A torch on two dry pieces of wood lying on the ground makes a bonfire there.</summary>
    public void sphereRayAndSpawnBonfire()
    {
        var cam = this.cam;
        if (cam == null || world?.bonfirePrefab == null || world.staticObjectPath == null) return;
        int rigi = GameLayers.Rigi;
        var pieces = new List<SceneObject>(2);
        foreach (var hit in LookCast.SphereFromCamera(cam, 1.5f * radius, distanceSphereRayObj, layerMaskForDamage))
        {
            if (hit.GameObject.Layer != rigi) continue;
            var so = hit.GameObject.GetComponentInParent<SceneObject>();
            if (so == null || so.id != BonfireWoodId) continue;
            if (so.GameObject.GetComponentInParent<WaterObject>() is not { } water || water.IsInWater.Value) continue;
            pieces.Add(so);
            if (pieces.Count == 2) break;
        }
        if (pieces.Count < 2) return;
        var above = pieces[0].Transform.Position + Vector3.UnitY;
        // With no ground below the fire would stand at the world origin.
        if (!Scene.Physics().Raycast(above, -Vector3.UnitY, out var ground, 100f, layerMaskTerrain)) return;
        ZelLab.ZelInst(world.bonfirePrefab, world.staticObjectPath, ground.Point, false);
        foreach (var piece in pieces) Scene.Destroy(piece.GameObject);
    }

    /// <summary>When the weapon leaves the hand its subscriptions end and a nocked arrow goes.</summary>
    public void SetDefault()
    {
        disposables?.Dispose();
        disposables = null;
        if (arrow.IsPresent()) Scene.Destroy(arrow.GameObject);
        arrow = null;
    }

    // The first arrow kind of the list that the backpack holds, or the first kind.
    private int ArrowIndex()
    {
        for (int i = 0; i < idArrowList.Count; i++)
            if (inventar?.ContainsKey(idArrowList[i]) == true) return i;
        return 0;
    }

    private void CreateArrow()
    {
        int kind = ArrowIndex();
        if (kind >= idArrowList.Count || kind >= arrowPrefabList.Count || transBowLine == null) return;
        if (inventar?.ContainsKey(idArrowList[kind]) != true) return;
        var clone = ZelLab.ZelInst(arrowPrefabList[kind], transBowLine, posArrowSpawn, scaleArrowSpawn, rotArrowSpawn, true);
        var nocked = clone.GetComponent<Arrow>();
        if (nocked == null) return;
        var held = clone.GetComponent<ThrowObject>();
        if (held != null) held.isArrowInHand = true;
        if (nocked.rigibody != null) nocked.rigibody.IsKinematic = true;
        if (nocked.collider != null) nocked.collider.Enabled = false;
        nocked.weapon = this;
        arrow = nocked;
    }

    private Health? sphereRayHealth()
    {
        var cam = this.cam;
        if (cam == null) return null;
        var hits = LookCast.SphereFromCamera(cam, radius, distanceSphereRayObj, layerMaskForDamage);
        if (hits.Length == 0) return null;
        int best = LookCast.Nearest(hits, cam.Transform.Position, 2f * distanceSphereRayObj,
            h => h.GameObject.GetComponentInParent<Health>() != null);
        return hits[Math.Max(best, 0)].GameObject.GetComponentInParent<Health>();
    }

    private ExplosionObject? sphereRayExplosionObject()
    {
        var cam = this.cam;
        if (cam == null) return null;
        int rigi = GameLayers.Rigi;
        var hits = LookCast.SphereFromCamera(cam, radius, distanceSphereRayObj, layerMaskForDamage);
        int best = LookCast.Nearest(hits, cam.Transform.Position, 2f * distanceSphereRayObj,
            h => h.GameObject.Layer == rigi && h.GameObject.GetComponentInParent<ExplosionObject>() != null);
        return best < 0 ? null : hits[best].GameObject.GetComponentInParent<ExplosionObject>();
    }

    private (string Sound, Vector3 At, float Delta) HitSound(Health target)
    {
        if (isHand) return ("hit_hand", Transform.Position, 0.1f);
        return (target.so?.type ?? SceneObject.Type.other) switch
        {
            SceneObject.Type.for_axe => ("axe", Transform.Position, 0.1f),
            SceneObject.Type.for_pick => ("pick", Transform.Position, 0.1f),
            SceneObject.Type.enemy => ("dino_roar_take_damage", target.Transform.Position, 0.2f),
            SceneObject.Type.build => ("hit_hand", Transform.Position, 0.1f),
            _ => ("shoot", Transform.Position, 0.1f),
        };
    }

    // The entry always holds the tool's current wear; a broken tool gives way to the next unit of its entry.
    private void OnDurability(float hp)
    {
        var entry = backpackWeapon!;
        if (hp > 0f)
        {
            entry.durability = hp;
            return;
        }
        var ui = backpackUI;
        var inventar = this.inventar;
        if (ui == null || inventar == null) return;
        if (inventar.RemoveItem(entry, 1))
        {
            // The next unit is a fresh one, not the broken one's last value.
            entry.durability = _health!.hpMax;
            ui.ChangeNumberSelecCell();
            ui.SpawnObj(ui.selectedCell, false);
            return;
        }
        if (player != null) player.isTorch.Value = false;
        ui.throwObj = null;
        ui.torchObj = null;
        ui.ClickCell(-1);
    }
}
