using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Building;
using Driftwood.Game.Cheats;
using Driftwood.Game.Controls;
using Driftwood.Game.Core;
using Driftwood.Game.Crafting;
using Driftwood.Game.Creatures;
using Driftwood.Game.Graphics;
using Driftwood.Game.Items;
using Driftwood.Game.Map;
using Driftwood.Game.Quests;
using Driftwood.Game.Settings;
using Driftwood.Game.Sky;
using Driftwood.Game.Ui;
using Driftwood.Game.UiKit;
using Driftwood.Game.Util;
using Driftwood.Game.Water;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Session;

using Driftwood.Game.Player;

/// <summary>The root of the game scene: holds the other components and initialises them in a fixed order.</summary>
[ExecutionOrder(-1000)]
public sealed class Main : Component, IWorldObjects, IGameSession
{
    public const string SlotPref = "slot";
    public const int RestartSlot = 5;
    public const string MusicName = "music";
    public const float FallenHeight = -2f;
    public static readonly TimeSpan SweepPeriod = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan PromoMaskPeriod = TimeSpan.FromSeconds(2);
    public const float LostUnitChance = 0.2f;

    /// <summary>The current run's game controller, while its scene lives.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static Main? Inst => GameRuntime.Current?.Services.Find<Main>();
#pragma warning restore RS0030

    public Cheat? cheat;
    public Camera? cam;
    public Craft? craft;
    public FirstPersonController? fpsController;
    public SceneObjectCollection? collection;
    public SaveManager? saveManager;
    public Player? player;
    public CraftUI? craftUI;
    public Inventar? inventar;
    public BackpackUI? backpackUI;
    public Build? build;
    public SpawnBot? spawnBot;
    public UI? ui;
    public ZelJoystick? joustick;
    public UIKeyMapper? uiKeyMapper;
    public mapcontroller? mapController;
    public QuestController? questController;
    public TaskBook? taskBook;
    public PanelBackOut? panelBackOut;
    public FocusNavigator? focusNavigator;
    public ControlsPage? controlsPage;
    public GraphiqController? graphiqController;
    public SwimWater? swimWater;
    public FoodSpawnerManager? foodSpawner;
    public FogController? fogController;
    public DragBody? dragBody;

    public ReactiveProperty<bool> isGame = new(false);
    public ReactiveProperty<bool> isLose = new(false);
    public int numerIsland;

    public Transform? mobileObjectPath;
    public Transform? staticObjectPath;
    public Transform? botPath;
    public Transform? objectPath;
    public Transform? pointsPath;
    public Transform? markQuestPath;
    [NotCloned] public List<Transform> pointList = [];
    public List<AudioSource> soundList = [];
    public GameObject? bonfirePrefab;
    public GameObject? markPrefab;

    /// <summary>Promotional capture: every text on screen is masked.</summary>
    public bool isPromo;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Runtime.Services.Set<IWorldObjects>(this);
        if (collection != null) Runtime.Services.Set(collection);
        if (saveManager != null) Runtime.Services.Set(saveManager);
        if (inventar != null) Runtime.Services.Set(inventar);
        if (craftUI != null) Runtime.Services.Set(craftUI);
        if (ui != null) Runtime.Services.Set(ui);
        if (player != null) Runtime.Services.Set(player);
        if (foodSpawner != null) Runtime.Services.Set(foodSpawner);
        if (dragBody != null) Runtime.Services.Set(dragBody);
        if (fpsController != null) Runtime.Services.Set<IPlayerView>(fpsController);
        SoundController.Create(Runtime).pool = soundList;
        pointList = pointsPath == null
            ? []
            : pointsPath.SelfAndDescendants().Where(t => t != pointsPath && t.GameObject.ActiveInHierarchy).ToList();
        saveManager?.ClearDestroyed();
        ui?.Init(player, backpackUI, craftUI, fpsController, joustick, this);
        // The crafting window, map and the later components join this order as they land.
        inventar?.Init(collection);
        backpackUI?.Init(inventar, player, build, fpsController, collection, this);
        craftUI?.Init(craft, inventar, backpackUI, player, fpsController, collection);
        mapController?.Init(ui);
        dragBody?.Init(cam);
        player?.Init(cam, backpackUI, isGame, isLose);
        graphiqController?.Init(cam, Runtime.Services.Find<SettingsMessageBridge>(), WFPSCounter.Of(Runtime));
        swimWater?.Init(player, build, backpackUI);
        fogController?.Init(cam);
        build?.Init(player, cam, backpackUI, inventar, collection, staticObjectPath);
        spawnBot?.Init(player, botPath, pointList, numerIsland);
        cheat?.Init(collection, inventar, backpackUI, ui);
        var tasks = new TaskContext(player, inventar, markPrefab, markQuestPath);
        questController?.Init(tasks);
        taskBook?.Init(tasks, inventar, collection, ui);
        controlsPage?.Init(uiKeyMapper);
        panelBackOut?.Init(uiKeyMapper, ui == null ? null : ui.b_ShowPause);
        if (panelBackOut != null) BackOutPanels.Register(panelBackOut, this);
        // The gamepad steers a focus ring over open panels and the lose panel; in play its buttons press the HUD's.
        if (focusNavigator != null) focusNavigator.steers = () => isLose.Value || panelBackOut?.AnyOpen == true;
        if (uiKeyMapper != null && focusNavigator != null) uiKeyMapper.padTaken = () => focusNavigator.IsSteering;
        foodSpawner?.Init();
    }

    protected override void Start()
    {
        StartSlot();
        savedAtTicks = Clock.GameTicks;
        isGame.Value = true;
        var sound = SoundController.Create(Runtime);
        sound.PlayMusic(MusicName);
        if (ui?.sliderSound != null)
        {
            ui.sliderSound.SetValueWithoutNotify(SoundController.Volume);
            SoundController.Volume = ui.sliderSound.Value;
        }
        sound.ApplyVolume();
        Observable.Interval(SweepPeriod, Runtime.GameTime)
            .Subscribe(_ => CheckCanDestroyObject())
            .AddTo(this);
        isLose.Value = false;
        isLose.Subscribe(lose =>
        {
            if (uiKeyMapper != null) uiKeyMapper.BlockKeyboardInput = lose;
        }).AddTo(this);
        // Real time: the pause and lose panels stop the game clock, and their texts are masked too.
        if (isPromo)
            Observable.Interval(PromoMaskPeriod, Runtime.RealTime)
                .Subscribe(_ => ZelLab.TextObfuscatorAttachToAll(Runtime))
                .AddTo(this);
    }

    Transform? IWorldObjects.mobileObjectPath => mobileObjectPath;
    Transform? IWorldObjects.staticObjectPath => staticObjectPath;
    GameObject? IWorldObjects.bonfirePrefab => bonfirePrefab;
    ReactiveProperty<bool> IGameSession.isLose => isLose;
    public bool HasUnsavedChanges => Clock.GameTicks != savedAtTicks;
    public int CurrentSlot { get; private set; }
    [NotCloned] private long savedAtTicks;

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        Runtime.Services.Remove<IWorldObjects>(this);
    }

    /// <summary>Removes objects that fell out of the world. Authored ones are not recorded, so a loaded save brings them back.</summary>
    public void CheckCanDestroyObject()
    {
        foreach (var so in Scene.FindObjectsOfType<SceneObject>())
        {
            if (so.Transform.Position.Y > FallenHeight || CarriedByPlayer(so.Transform)) continue;
            Scene.Destroy(so.GameObject);
        }
    }

    /// <summary>A clone of catalogue entry <paramref name="num"/>, out of sight, ready for the backpack screen to put in the hand.</summary>
    public GameObject? SpawnSOForHand(int num, float durability)
    {
        var template = collection?.GetSO(num);
        if (template == null)
        {
            Runtime.Log.Warning($"No catalogue entry {num} for the hand.");
            return null;
        }
        var clone = Scene.Instantiate(template.GameObject);
        clone.Transform.SetParent(mobileObjectPath, true);
        if (fpsController.IsPresent())
        {
            var player = fpsController.Transform;
            clone.Transform.Position = player.Position - 10f * player.Forward + 10f * player.Up;
        }
        clone.Transform.LocalScale = template.Transform.LocalScale;
        var body = clone.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
            body.IsKinematic = true;
        }
        var health = clone.GetComponent<Health>();
        if (health != null) health.hp.Value = durability;
        return clone;
    }

    /// <summary>Lets every thrown object and arrow stuck in <paramref name="ob"/> fall free before it goes.</summary>
    public void FreeArrowAndThrowObject(GameObject ob)
    {
        foreach (var held in ob.GetComponentsInChildren<ThrowObject>())
        {
            held.Transform.SetParent(mobileObjectPath, true);
            if (held.body != null) held.body.IsKinematic = false;
            var arrow = held.GetComponent<Arrow>();
            if (arrow != null) arrow.isUse.Value = false;
        }
    }

    /// <summary>
    /// Scatters part of the components of the first recipe that makes <paramref name="so"/>'s id at <paramref name="pos"/>:
    /// each unit is lost with p = <see cref="LostUnitChance"/>.
    /// </summary>
    public void SpawnResourcesOfDestroyObject(SceneObject so, Vector3 pos)
    {
        var recipe = craft?.FirstRecipeOf(so.id);
        if (recipe == null || mobileObjectPath == null) return;
        var random = Runtime.Random;
        foreach (var c in recipe.comList)
        {
            var template = collection?.GetSO(c.componentID);
            if (template == null) continue;
            for (int i = 0; i < c.count; i++)
            {
                if (random.NextSingle() <= LostUnitChance) continue;
                var piece = ZelLab.ZelInst(template.GameObject, mobileObjectPath, pos, 2f * template.Transform.LocalScale, Vector3.Zero, false);
                var thrown = piece.GetComponent<ThrowObject>();
                if (thrown == null) continue;
                thrown.isUtilized = true;
                var impulse = new Vector3(Uniform(random, -2f, 2f), Uniform(random, 0f, 12f), Uniform(random, -2f, 2f));
                piece.GetComponentInChildren<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
            }
        }
    }

    public void deletePrefs() => Runtime.Prefs.DeleteAll();

    /// <summary>Saves the world, the backpack, the player and the tasks into slot <paramref name="slot"/>, or says why it could not.</summary>
    public SaveResult Save(int slot)
    {
        var result = WorldSaver.Save(this, slot);
        if (slot == RestartSlot || !result.IsSaved) return result;
        CurrentSlot = slot;
        savedAtTicks = Clock.GameTicks;
        return result;
    }

    /// <summary>Rebuilds the world from slot <paramref name="slot"/>; false when it holds no readable record.</summary>
    public bool Load(int slot) => WorldSaver.Load(this, slot);

    /// <summary>
    /// Starts again after a loss: empty hand and backpack, full stats, the world handed over through slot 5,
    /// then the scene again (at the end of this frame).
    /// </summary>
    public void Restart()
    {
        // The ghost of a piece being placed must not go into the hand-over save.
        build?.CancelBuild();
        backpackUI?.ClickCell(-1);
        inventar?.backpack.Clear();
        player?.AddStat(player.health?.hpMax ?? 100f, 100f, 100f, 100f);
        Save(RestartSlot);
        Runtime.Prefs.SetInt(SlotPref, RestartSlot);
        Runtime.Scenes.RequestLoad(Scene.Name);
    }

    // A slot that cannot be read starts a new game, as an empty slot does.
    private void StartSlot()
    {
        int slot = Runtime.Prefs.GetInt(SlotPref, 0);
        bool loaded = slot != 0 && Load(slot);
        if (loaded && slot != RestartSlot) CurrentSlot = slot;
        if (slot == RestartSlot) Runtime.Prefs.SetInt(SlotPref, 0);
        if (!loaded && inventar != null) StarterKit.Grant(inventar, Runtime.Random);
    }

    private static float Uniform(Random random, float min, float max) => min + random.NextSingle() * (max - min);

    // The held item and anything else below the player goes wherever the player goes, even under water.
    internal static bool CarriedByPlayer(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.CompareTag(Health.PlayerTag)) return true;
        return false;
    }
}
