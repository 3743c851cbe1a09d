using System.Numerics;
using Driftwood.Content.Localization;
using Driftwood.Content.Ui;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Constants;
using Driftwood.Game.Controls;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.Settings;
using Driftwood.Game.UiKit;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests;

/// <summary>
/// A small island for the gather loop: a floor, the player with camera, arms, animator and bare hand, the backpack model
/// and screen, the message feed, a catalogue of a palm, wood, an axe, a banana, stone and a torch, and the sounds they play.
/// The player stands at the origin looking along +z.
/// </summary>
internal sealed class GatherRig : IDisposable
{
    public const int PalmId = 1, StoneId = 502, WoodId = 522, AxeId = 415, TorchId = 412, BananaId = 600, FloorId = 202;
    public const float EyeHeight = 1.6f;
    public static readonly string[] Sounds = ["miss", "axe", "pick", "hit_hand", "shoot", "dino_roar_take_damage", "eat", "pickup", "ui_button_click"];
    public static readonly LayerMask LookMask = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature, GameLayers.Build, GameLayers.Wall, GameLayers.World, GameLayers.Boat);
    public static readonly LayerMask Ground = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Build);

    public GatherRig(Action<GatherRig>? build = null, string? dataDirectory = null)
    {

        World = new TestWorld(dataDirectory: dataDirectory, build: w =>
        {
            // The builder runs again on every reload, before the constructor has returned.
            World = w;
            AddFloor(w);
            BuildPlayer(w);
            BuildCatalogue(w);
            foreach (var name in Sounds) w.AddPooledSound(name);
            // The game's own texts, in English as the run's system language.
            LocalizationContent.Register(w.Runtime);
            GameServices.InitBeforeScene(w.Runtime);
            w.Runtime.Assets.Register(KeyLocalizationSettings.AssetName, new KeyLocalizationSettings());
            build?.Invoke(this);
        });
        // During play the cursor is captured for looking, so the mouse's bindings need no aim.
        World.Runtime.Input.CursorLocked = true;
        World.Step();
    }

    public TestWorld World { get; private set; }
    public Main Main => World.Main;
    public Game.Player.Player Player => Main.player!;
    public Inventar Inventar => Main.inventar!;
    public BackpackUI Ui => Main.backpackUI!;
    public Animator Anim => Player.anim!;
    public List<string> Messages => ZelMessage.Instance!.shownLines;
    public List<string> PlayedSounds => SoundController.Instance!.playedSounds;

    public SceneObject Template(int id) => World.Catalogue.Objects.First(so => so.id == id);

    /// <summary>A clone of a catalogue template placed in the world as a static object (its body, if any, removed).</summary>
    public GameObject Place(int id, Vector3 position)
    {
        var go = World.Scene.Instantiate(Template(id).GameObject);
        go.Transform.Position = position;
        var body = go.GetComponent<Rigidbody>();
        if (body != null) World.Scene.DestroyImmediate(body);
        return go;
    }

    /// <summary>A palm 2 m ahead: a trunk that tips over at 50 and breaks into three pieces of wood.</summary>
    public Health AddPalm(float z = 2f, int hp = 100)
    {
        var palm = Place(PalmId, new Vector3(0, 0, z));
        var health = palm.GetComponent<Health>()!;
        health.hp.Value = hp;
        return health;
    }

    /// <summary>Puts an entry in the backpack and takes it into the hand, as tapping its cell does.</summary>
    public void Hold(int id, int count = 1, float durability = 0f)
    {
        Inventar.backpack.Add(new Inventar.BackPack(id, count, durability));
        Ui.b_Cell(Inventar.backpack.Count - 1);
        World.Step();
    }

    /// <summary>Holds the attack button for <paramref name="seconds"/>, then lets go.</summary>
    public void Attack(double seconds)
    {
        World.Send(InputEvent.MouseDown(MouseButton.Left));
        World.RunFor(seconds);
        World.Send(InputEvent.MouseUp(MouseButton.Left));
        World.Step();
    }

    /// <summary>Presses and lets go of a key: the key mapper clicks its button on the release.</summary>
    public void Tap(Key key)
    {
        World.Press(key);
        World.Step();
        World.Release(key);
        World.Step();
    }

    /// <summary>Lets a few look-at cycles run.</summary>
    public void Look() => World.RunFor(0.5);

    public void Dispose() => World.Dispose();

    private static void AddFloor(TestWorld w)
    {
        var floor = w.Create("floor", new Vector3(0, -0.5f, 0));
        floor.Layer = GameLayers.Terrain;
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
    }

    private static void BuildPlayer(TestWorld w)
    {
        var main = w.Main;
        var body = w.Create("player");
        body.Tag = Health.PlayerTag;
        body.Layer = GameLayers.Player;
        var health = body.AddComponent<Health>();
        health.isDestroyLostHP = false;
        var fps = body.AddComponent<FirstPersonController>();
        var eyes = w.Create("eyes", parent: body.Transform);
        eyes.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        eyes.Tag = Camera.MainCameraTag;
        var cam = eyes.AddComponent<Camera>();

        var arms = w.Create("arms", parent: eyes.Transform);
        var anim = arms.AddComponent<Animator>();
        anim.Controller = ArmsController();
        arms.AddComponent<AnimExec>().target = body;
        var right = w.Create("armRight", parent: arms.Transform);
        var left = w.Create("armLeft", parent: arms.Transform);
        var hand = w.Create("hand", parent: right.Transform).AddComponent<Weapon>();
        hand.isHand = true;
        hand.timeCooldownAttack = 0.6f;
        hand.layerMaskForDamage = LookMask;
        hand.damageList = Damages(2, 3, 1, 5, 2, 5, 0);

        var player = body.AddComponent<Game.Player.Player>();
        player.cam = cam;
        player.health = health;
        player.defaultWeapon = hand;
        player.anim = anim;
        player.armRightObj = right;
        player.armLeftObj = left;
        player.layerMaskRayObj = LayerMask.FromLayers(GameLayers.Rigi, GameLayers.Pickup, GameLayers.Creature);
        player.layerMaskSphereRayObj = LookMask;
        player.layerMaskTorchRayObj = LayerMask.FromLayers(GameLayers.Terrain, GameLayers.Build, GameLayers.Wall, GameLayers.World);

        var canvas = w.Create("Canvas").AddComponent<Canvas>();
        main.player = player;
        main.cam = cam;
        main.fpsController = fps;
        main.inventar = main.GameObject.AddComponent<Inventar>();
        main.backpackUI = w.Create("BackpackUI").AddComponent<BackpackUI>();
        main.backpackUI.canvas = canvas;
        w.Create("Messages").AddComponent<ZelMessage>();
        main.staticObjectPath = w.Create("Static").Transform;
        HudScreen.Build(w.Scene, main);
    }

    // The arms swing for 0.4 s and strike halfway.
    private static AnimatorController ArmsController()
    {
        var idle = new AnimationClip("idle", 1f, (_, _) => { }, loop: true);
        var swing = new AnimationClip("attack", 0.4f, (_, _) => { }).WithEvent(0.5f, nameof(Game.Player.Player.AttackEffects));
        return new AnimatorController("idle")
            .AddState(new AnimatorState("idle", idle))
            .AddState(new AnimatorState("attack", swing))
            .AddTransition(new AnimatorTransition(null, "attack", [new AnimatorCondition(Weapon.AttackTrigger, ConditionMode.If)]))
            .AddTransition(new AnimatorTransition("attack", "idle", [], ExitTime: 1f));
    }

    public static List<Weapon.Damage> Damages(params float[] byType) =>
        byType.Select((d, i) => new Weapon.Damage((SceneObject.Type)i, d)).ToList();

    private void BuildCatalogue(TestWorld w)
    {
        var wood = Item(w, WoodId, "item_wood", SceneObject.Type.other, stack: true);
        wood.GameObject.AddComponent<WaterObject>();
        Item(w, StoneId, "item_stone", SceneObject.Type.other, stack: true);
        var banana = Item(w, BananaId, "item_banana", SceneObject.Type.food, stack: true);
        var food = banana.GameObject.AddComponent<Food>();
        (food.f, food.w, food.s) = (15f, 5f, 5f);
        Item(w, FloorId, "item_floor", SceneObject.Type.build, stack: true);

        var axe = Item(w, AxeId, "item_axe", SceneObject.Type.other, stack: false);
        axe.GameObject.AddComponent<Health>();
        var axeWeapon = axe.GameObject.AddComponent<Weapon>();
        axeWeapon.layerMaskForDamage = LookMask;
        axeWeapon.damageList = Damages(5, 25, 5, 15, 20);

        var torch = Item(w, TorchId, "item_torch", SceneObject.Type.other, stack: false);
        torch.GameObject.AddComponent<Health>().hpMax = 60f;
        torch.GameObject.AddComponent<Torch>();
        var torchWeapon = torch.GameObject.AddComponent<Weapon>();
        torchWeapon.isTorch = true;
        torchWeapon.attackAnimState = 2f;
        torchWeapon.layerMaskForDamage = LookMask;
        torchWeapon.layerMaskTerrain = Ground;
        torchWeapon.damageList = Damages(3, 3, 1, 10, 3, 5, 0);

        var bonfire = w.AddTemplate(230, "item_campfire");
        bonfire.type = SceneObject.Type.build;
        w.Main.bonfirePrefab = bonfire.GameObject;

        var palm = w.AddTemplate(PalmId, "item_palm");
        palm.type = SceneObject.Type.for_axe;
        palm.GameObject.Tag = "resource";
        palm.GameObject.Layer = GameLayers.World;
        var trunk = palm.GameObject.AddComponent<CapsuleCollider>();
        (trunk.Radius, trunk.Height, trunk.Center) = (0.3f, 6f, new Vector3(0, 3, 0));
        palm.GameObject.AddComponent<Health>();
        var loot = palm.GameObject.AddComponent<LootResource>();
        loot.isFalldown = true;
        loot.prefab = new GameObject("palm_pieces", null);
        for (int i = 0; i < 3; i++) WoodPiece(loot.prefab.Transform, new Vector3(0, 1 + 2 * i, 0));
    }

    /// <summary>A loose piece of wood, as a break-up leaves it: no body, so it stays where it is put.</summary>
    public static GameObject WoodPiece(Transform? parent, Vector3 position)
    {
        var go = new GameObject("wood", parent?.GameObject.Scene);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Tag = SelectionTags.Pickup;
        go.Layer = GameLayers.Rigi;
        var so = go.AddComponent<SceneObject>();
        (so.id, so.keyName) = (WoodId, "item_wood");
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        go.AddComponent<DropInfo>();
        go.AddComponent<ThrowObject>().isUtilized = true;
        go.AddComponent<WaterObject>();
        return go;
    }

    // A storable item: a 30 cm box on "rigi", tagged pickup, that can be held with its collider off.
    private static SceneObject Item(TestWorld w, int id, string key, SceneObject.Type type, bool stack)
    {
        var so = w.AddTemplate(id, key);
        so.type = type;
        so.icon = new Sprite(key);
        var go = so.GameObject;
        go.Tag = SelectionTags.Pickup;
        go.Layer = GameLayers.Rigi;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 0.3f, 0.3f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<DropInfo>().isStack = stack;
        go.AddComponent<ThrowObject>().colliderOffList = [box];
        return so;
    }
}
