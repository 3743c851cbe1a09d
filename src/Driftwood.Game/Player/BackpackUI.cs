using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using R3;

namespace Driftwood.Game.Player;

/// <summary>The backpack window and the owner of what the player holds in the hand.</summary>
public sealed class BackpackUI : Component
{
    /// <summary>One cell of the grid.</summary>
    public sealed class CellPack(Button? btn, Image? iconImage, Text? textCount, Image? barImage, int id)
    {
        public Button? btn = btn;
        public Image? iconImage = iconImage;
        public Text? textCount = textCount;
        public Image? barImage = barImage;
        public int id = id;
    }

    /// <summary>A cell that shows an item and its count without being one of the backpack's (a task reward).</summary>
    public sealed class CellPackTask(Image? iconImage, Text? textCount, Text? textName)
    {
        public Image? iconImage = iconImage;
        public Text? textCount = textCount;
        public Text? textName = textName;
    }

    [NotCloned] public Inventar? inventar;
    [NotCloned] public Player? player;
    [NotCloned] public IBuildMode? build;
    [NotCloned] public FirstPersonController? fpsController;
    [NotCloned] public SceneObjectCollection? collection;
    [NotCloned] public IWorldObjects? world;
    public List<CellPack> cellPackList = [];
    public Text? infoText;
    public Image? iconSelectedItem;
    public GameObject? windowObj;
    public int selectedCell = -1;
    [NotCloned] public Inventar.BackPack? backPackSelected;
    public ReactiveProperty<bool> isObjInHand = new(false);
    public ThrowObject? throwObj;
    public Component? buildObj;
    public Torch? torchObj;
    public Sprite[] sprCellBackpack = [];
    public bool isFullHand;
    public Button? backButton;
    public Button? backBackgroundButton;
    /// <summary>Where the window is built when the editor set no cells.</summary>
    public Canvas? canvas;

    public const string EatSound = "eat";
    public const string ClickSound = "ui_button_click";
    public const float WalkWithItem = 3f;
    public static readonly TimeSpan NextUnitDelay = TimeSpan.FromSeconds(0.1);

    public void Init(Inventar? inventar, Player? player, IBuildMode? build, FirstPersonController? fpsController,
        SceneObjectCollection? collection, IWorldObjects? world)
    {
        this.inventar = inventar;
        this.player = player;
        this.build = build;
        this.fpsController = fpsController;
        this.collection = collection;
        this.world = world;
        if (cellPackList.Count == 0 && canvas != null) BackpackWindow.Build(this, canvas, inventar?.maxItem ?? 12);
        Observable.EveryUpdate(Runtime.Frames)
            .Select(_ => windowObj != null && windowObj.ActiveSelf)
            .DistinctUntilChanged()
            .Subscribe(OnWindow)
            .AddTo(this);
        for (int i = 0; i < cellPackList.Count; i++)
        {
            int cell = i;
            cellPackList[i].btn?.Clicked.Subscribe(_ => b_Cell(cell)).AddTo(this);
        }
        backButton?.Clicked.Subscribe(_ => BtnClose()).AddTo(this);
        backBackgroundButton?.Clicked.Subscribe(_ => BtnClose()).AddTo(this);
    }

    /// <summary>A cell was tapped: a second tap on the selected cell empties the hand.</summary>
    public void b_Cell(int i) => ClickCell(selectedCell == i ? -1 : i);

    /// <summary>Selects entry <paramref name="n"/> and puts it in the hand in the mode its type asks for; −1 empties the hand.</summary>
    public void ClickCell(int n)
    {
        selectedCell = n == selectedCell ? -1 : n;
        if (throwObj.IsPresent())
        {
            Scene.Destroy(throwObj.GameObject);
            isObjInHand.Value = false;
        }
        var template = selectedCell >= 0 ? Template(SelectedEntry()) : null;
        if (n < 0 || template == null)
        {
            selectedCell = -1;
            ClearHand();
            isFullHand = false;
            ShowItemsBackpack();
            return;
        }
        backPackSelected = SelectedEntry();
        if (template.type == SceneObject.Type.build) SpawnObj(selectedCell, true);
        else if (template.type == SceneObject.Type.food) Eat(template);
        else
        {
            if (player != null && player.weapon == player.defaultWeapon) isFullHand = false;
            SpawnObj(selectedCell, false);
        }
        ShowItemsBackpack();
    }

    /// <summary>Puts a clone of entry <paramref name="n"/> into the hand, or with <paramref name="isBuild"/> starts placing it.</summary>
    public void SpawnObj(int n, bool isBuild)
    {
        var inventar = this.inventar;
        var player = this.player;
        if (inventar == null || player == null || n < 0 || n >= inventar.backpack.Count) return;
        var entry = inventar.backpack[n];
        if (isBuild)
        {
            StartPlacing(entry.id, player);
            return;
        }
        var clone = world?.SpawnSOForHand(entry.id, entry.durability);
        if (clone == null) return;
        var held = clone.GetComponent<ThrowObject>();
        if (held == null)
        {
            Runtime.Log.Warning($"Item {entry.id} has no ThrowObject and cannot be held.");
            Scene.Destroy(clone);
            return;
        }
        throwObj = held;
        if (Vector3.DistanceSquared(held.scaleInHandV3, Vector3.Zero) >= 1e-10f) clone.Transform.LocalScale = held.scaleInHandV3;
        held.isHand.Value = true;
        isObjInHand.Value = true;
        torchObj = clone.GetComponent<Torch>();
        player.isTorch.Value = torchObj != null;
        if (torchObj != null) torchObj.isActive.Value = true;
        var weapon = clone.GetComponent<Weapon>();
        if (weapon != null)
        {
            player.weapon = weapon;
            weapon.Init(player);
            return;
        }
        player.anim?.SetFloat(Weapon.WalkFloat, WalkWithItem);
        isFullHand = true;
    }

    private void StartPlacing(int id, Player player)
    {
        buildObj = build?.StartBuild(id);
        if (buildObj == null) return;
        windowObj?.SetActive(false);
        player.anim?.SetFloat(Weapon.WalkFloat, 0f);
    }

    public void ClearHand()
    {
        throwObj = null;
        isObjInHand.Value = false;
        if (player == null) return;
        player.isTorch.Value = false;
        player.weapon = player.defaultWeapon;
        player.anim?.SetFloat(Weapon.WalkFloat, player.defaultWeapon?.walkAnimState ?? 0f);
        player.anim?.SetFloat(Weapon.AttackFloat, player.weapon?.attackAnimState ?? 0f);
    }

    /// <summary>The held item was thrown: one unit leaves its entry and the next comes into the hand.</summary>
    public void NewThrowObj()
    {
        var inventar = this.inventar;
        int id = throwObj.IsPresent() ? throwObj.GetComponent<SceneObject>()?.id ?? -1 : -1;
        // The entry is found by identity: crafting or another removal may have moved it since it was selected.
        if (inventar != null && throwObj.IsPresent() && backPackSelected != null && inventar.RemoveItem(backPackSelected, 1))
        {
            Observable.Timer(NextUnitDelay, Runtime.GameTime).Subscribe(_ =>
            {
                if (!inventar.IsHaveMoreItem(id)) return;
                ChangeNumberSelecCell();
                SpawnObj(selectedCell, false);
            }).AddTo(this);
            ChangeNumberSelecCell();
            return;
        }
        if (torchObj.IsPresent()) torchObj.isActive.Value = false;
        if (player != null) player.isTorch.Value = false;
        throwObj = null;
        torchObj = null;
        ClickCell(-1);
        ChangeNumberSelecCell();
    }

    /// <summary>The torch in the hand was planted: its own entry loses the unit, and the next torch, if any, comes into the hand.</summary>
    public void NewTorchObj()
    {
        var inventar = this.inventar;
        // The planted torch is out in the world now; the hand must not destroy it as the held object.
        throwObj = null;
        torchObj = null;
        isObjInHand.Value = false;
        if (inventar != null && backPackSelected != null && inventar.RemoveItem(backPackSelected, 1))
        {
            Observable.Timer(NextUnitDelay, Runtime.GameTime).Subscribe(_ =>
            {
                ChangeNumberSelecCell();
                SpawnObj(selectedCell, false);
            }).AddTo(this);
            return;
        }
        if (player != null) player.isTorch.Value = false;
        ClickCell(-1);
    }

    /// <summary>Opening the crafting window puts the held item away, except tools (ids 400–499), which stay in the hand.</summary>
    public void BackHandObjectToBackpack()
    {
        if (!throwObj.IsPresent()) return;
        int id = throwObj.GetComponent<SceneObject>()?.id ?? -1;
        if (!ItemIds.StaysInHand(id)) ClickCell(-1);
    }

    /// <summary>The selection follows its entry, by identity, wherever removals moved it.</summary>
    public void ChangeNumberSelecCell() =>
        selectedCell = backPackSelected == null || inventar == null ? -1 : inventar.backpack.IndexOf(backPackSelected);

    /// <summary>The entry at the selected cell, or none.</summary>
    public Inventar.BackPack? SelectedEntry()
    {
        var backpack = inventar?.backpack;
        return backpack != null && selectedCell >= 0 && selectedCell < backpack.Count ? backpack[selectedCell] : null;
    }

    public void ShowItemsBackpack()
    {
        if (selectedCell >= 0) ChangeNumberSelecCell();
        var backpack = inventar?.backpack ?? [];
        var selected = Template(SelectedEntry());
        if (iconSelectedItem != null)
        {
            iconSelectedItem.Enabled = selected != null;
            iconSelectedItem.Sprite = selected?.GetSpriteIcon();
        }
        if (infoText != null) infoText.Value = selected?.GetName() ?? "";
        for (int i = 0; i < cellPackList.Count; i++)
        {
            var cell = cellPackList[i];
            if (cell.btn?.TargetGraphic is Image background && sprCellBackpack.Length >= 2)
                background.Sprite = sprCellBackpack[i == selectedCell ? 1 : 0];
            if (i < backpack.Count) CellPackView.Show(cell, backpack[i], Template(backpack[i]));
            else CellPackView.Clear(cell);
        }
    }

    public void BtnClose()
    {
        windowObj?.SetActive(false);
        SoundController.PlaySound(ClickSound, PlayerPosition(), 0f);
    }

    private void OnWindow(bool open)
    {
        if (open) ShowItemsBackpack();
        // The pointer belongs to the window while it is open.
        if (fpsController != null) fpsController.isLookFrozen = open;
    }

    private void Eat(SceneObject template)
    {
        SoundController.PlaySound(EatSound, PlayerPosition(), 0f);
        var food = template.GetComponent<Food>();
        if (food == null) Runtime.Log.Warning($"Item {template.id} is food without Food; nothing is eaten.");
        else
        {
            player?.AddStat(food.hp, food.f, food.w, food.s);
            inventar?.RemoveItem(template.id, 1, -1);
            Runtime.Services.Find<IItemUseListener>()?.OnItemUsed(template.id);
        }
        selectedCell = -1;
        ClearHand();
    }

    private SceneObject? Template(Inventar.BackPack? entry)
    {
        if (entry == null) return null;
        var template = collection?.GetSO(entry.id);
        if (template == null) Runtime.Log.Warning($"No catalogue entry {entry.id} for the backpack.");
        return template;
    }

    private Vector3 PlayerPosition() => player?.Pos() ?? Vector3.Zero;
}
