using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using Driftwood.Game.Controls;
using Driftwood.Game.Core;
using Driftwood.Game.Crafting;
using Driftwood.Game.Player;
using R3;

namespace Driftwood.Game.Ui;

/// <summary>
/// The in-game screen: action buttons that follow the selection, the four bars, the info panel, the damage flash and
/// sounds, and the pause, settings, save and lose panels. It holds no rules of its own; it shows the player's values
/// and turns presses into calls on the player, the hand and the controller.
/// </summary>
public sealed partial class UI : Component
{
    public const string ClickSound = "ui_button_click";

    [NotCloned] public Game.Player.Player? player;
    [NotCloned] public BackpackUI? backpackUI;
    [NotCloned] public CraftUI? craftUI;
    [NotCloned] public FirstPersonController? fpsController;
    [NotCloned] public ZelJoystick? joustick;
    [NotCloned] public IGameSession? session;
    /// <summary>The right-hand stacks (window buttons, task panel, offer, action buttons), sized on their own so they never meet.</summary>
    public GameObject? rightColumn;
    /// <summary>The clock and the info panel below it, kept in the gap between the bars and the right-hand stacks.</summary>
    public GameObject? topBand;
    public Button? btnRun;
    public Sprite[] runSprites = [];
    public Button? btnTake;
    public Button? btnAction;
    public Button? btnBackpack;
    public Button? btnCraft;
    public Button? btnMap;
    public Button? btnTasks;
    public Button? btnThrow;
    public Button? btnBoat;
    public Sprite[] boatSprites = [];
    public Button? btnAttack;
    public PanelGroup? canvasGroupDrag;
    /// <summary>Held down, it drags what the player looks at.</summary>
    public Button? btnDrag;
    public Button? btnTorch;
    public Image? hpImage;
    public Image? foodImage;
    public Image? waterImage;
    public Image? staminaImage;
    public float speedAnimaIndicator = 0.3f;
    public Image? btnAttackCooldownImage;
    public PanelGroup? canvasGroupViewObject;
    public Image? fillHpViewObject;
    public Image? iconImageViewObject;
    public Text? textViewObject;
    public PanelGroup? controlCanvasGroup;
    public PanelGroup? playerMoveCanvasGroup;
    public PanelGroup? damageOnPlayerCanvasGroup;
    public PanelGroup? mapCanvasGroup;
    public PanelGroup? tasksCanvasGroup;
    public PanelGroup? pauseCanvasGroup;
    public PanelGroup? settingCanvasGroup;
    public PanelGroup? loseCanvasGroup;
    public PanelGroup? saveCanvasGroup;
    /// <summary>Names on the lose panel what took the last hit points.</summary>
    public Text? textLoseCause;
    public float timeAnim = 0.4f;
    public Text[] saveSlotText = [];
    public Slider? sliderSound;
    public int slot;
    public ReactiveProperty<bool> isPause = new(false);
    public ReactiveProperty<bool> isBackpack = new(false);
    public ReactiveProperty<bool> isCraft = new(false);
    public ReactiveProperty<bool> isMap = new(false);
    /// <summary>The task book is open: like the other windows it frees the pointer, so its buttons can be clicked.</summary>
    public ReactiveProperty<bool> isTasks = new(false);
    public ReactiveProperty<bool> isLose = new(false);
    /// <summary>The cheat panel is shown (set by the panel): its list and buttons need the pointer as the windows do.</summary>
    public ReactiveProperty<bool> isCheat = new(false);
    public ReactiveProperty<bool> isShowMouse = new(false);
    public List<TouchPad> touchPads = [];

    /// <summary>The touch screen's stick and look pad, shown or not; hidden, neither takes the pointer.</summary>
    public void ShowTouchControls(bool on)
    {
        joustick?.SetShown(on);
        foreach (var pad in touchPads)
            if (pad.GetComponent<Engine.UI.Image>() is { } area) area.Enabled = on;
    }

    /// <summary>The buttons the editor binds to the jump and to the panel operations.</summary>
    public Button? btnJump;
    public Button? btnPause;
    public Button? btnResume;
    public Button? btnSettings;
    public Button? btnSave;
    public Button? btnMenu;
    public Button? btnSettingsBack;
    public Button? btnSaveBack;
    public Button[] saveSlotButtons = [];
    public Button? btnRestart;
    public Button? btnLoseMenu;
    public Button? btnAddState;

    public void Init(Game.Player.Player? player, BackpackUI? backpackUI, CraftUI? craftUI, FirstPersonController? fpsController,
        ZelJoystick? joustick, IGameSession? session)
    {
        this.player = player;
        this.backpackUI = backpackUI;
        this.craftUI = craftUI;
        this.fpsController = fpsController;
        this.joustick = joustick;
        this.session = session;
        BindPlayer();
        BindWindows();
        BindPanelButtons();
        BindQuitButtons();
        SetupViewOnStart();
        BindRewards();
    }

    public void SetupViewOnStart()
    {
        if (canvasGroupViewObject != null) canvasGroupViewObject.Alpha = 0f;
        foreach (var panel in new[] { pauseCanvasGroup, settingCanvasGroup, loseCanvasGroup, saveCanvasGroup, quitCanvasGroup })
        {
            if (panel == null) continue;
            panel.Alpha = 0f;
            panel.GameObject.SetActive(false);
        }
    }

    /// <summary>A full-screen ad needs the pointer as the windows do, and must not turn the view.</summary>
    public void CheckShowMouse() =>
        isShowMouse.Value = isBackpack.Value || isCraft.Value || isMap.Value || isTasks.Value || isPause.Value || isLose.Value || isCheat.Value || AdCover.Of(Runtime).isOpen.Value;

    /// <summary>Hides the action and movement controls while a window is up; the windows' closing puts them back.</summary>
    public void HideUIPlayerButton()
    {
        if (controlCanvasGroup != null) controlCanvasGroup.Alpha = 0f;
        if (playerMoveCanvasGroup != null) playerMoveCanvasGroup.Alpha = 0f;
    }

    /// <summary>The window is gone again: the controls come back, except the action buttons while a piece is being placed.</summary>
    public void ShowUIPlayerButton()
    {
        // Placing starts from the backpack, whose closing would otherwise lay the inert action buttons over the build panel.
        if (controlCanvasGroup != null) controlCanvasGroup.Alpha = player?.isBuild.Value == true ? 0f : 1f;
        if (playerMoveCanvasGroup != null) playerMoveCanvasGroup.Alpha = 1f;
    }

    /// <summary>The names of the panels and windows open now, for the state dump.</summary>
    public IEnumerable<string> OpenPanels()
    {
        if (isPause.Value) yield return "pause";
        if (IsActive(settingCanvasGroup)) yield return "settings";
        if (IsActive(saveCanvasGroup)) yield return "save";
        if (IsQuitQuestionOpen) yield return "quit";
        if (isLose.Value) yield return "lose";
        if (isBackpack.Value) yield return "backpack";
        if (isCraft.Value) yield return "craft";
        if (isMap.Value) yield return "map";
        if (IsActive(tasksCanvasGroup)) yield return "tasks";
    }

    private void BindWindows()
    {
        Observable.EveryUpdate(Runtime.Frames).Subscribe(_ =>
        {
            isBackpack.Value = backpackUI?.windowObj is { } w && w.ActiveSelf;
            isCraft.Value = craftUI?.IsOpen == true;
            isMap.Value = IsActive(mapCanvasGroup);
            isTasks.Value = IsActive(tasksCanvasGroup);
            isPause.Value = IsActive(pauseCanvasGroup);
            isLose.Value = IsActive(loseCanvasGroup);
        }).AddTo(this);
        foreach (var flag in new[] { isBackpack, isCraft, isMap, isTasks, isPause, isLose, isCheat, AdCover.Of(Runtime).isOpen })
            flag.Subscribe(_ => CheckShowMouse()).AddTo(this);
        isShowMouse.Subscribe(show =>
        {
            foreach (var pad in touchPads) pad.alwaysRotate = !show;
            // On the desktop the cursor is freed and the view holds still while a window has the pointer.
            if (fpsController != null) fpsController.isLookFrozen = show;
            if (show) Runtime.Input.CursorLocked = false;
        }).AddTo(this);
        isBackpack.Where(open => !open).Subscribe(_ => ShowUIPlayerButton()).AddTo(this);
        isCraft.Skip(1).Where(open => !open).Subscribe(_ => ShowUIPlayerButton()).AddTo(this);
    }

    // The backpack and the crafting window let go of the view as they close, though another panel may still hold the pointer.
    protected override void LateUpdate()
    {
        if (isShowMouse.Value && fpsController != null) fpsController.isLookFrozen = true;
    }

    private static bool IsActive(PanelGroup? group) => group != null && group.GameObject.ActiveSelf;

    private void Play(string sound, float delta = 0f) => SoundController.PlaySound(sound, player?.Pos() ?? default, delta);
}
