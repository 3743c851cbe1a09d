/*
 * Runs the crafting window by lining up three things: the station kind in viewType, the backpack's
 * contents and the recipe held in craft.selectedCraftInstruction. Init wires the buttons and
 * builds one entry per recipe, and Open then sets the station kind and repaints. Painting is split
 * in two: CraftInstructionSelected redraws the detail pane and craft button,
 * CheckCraftAllInstruction shows and colours the list. Nothing here watches the backpack, so code
 * that changes its contents or the station kind must call both. A click on an entry reaches the
 * detail pane through ItemCraft.b_click, which sets the shared selection first.
 */
using System.Globalization;
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Analytics;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Player;
using Driftwood.Game.UiKit;
using R3;

namespace Driftwood.Game.Crafting;

/// <summary>The crafting window: recipe entries on tabs filtered by the station kind, the selected recipe's detail and the craft button.</summary>
public sealed class CraftUI : Component
{
    public const string CraftSound = "craft";
    public const string CraftEvent = "craft";
    public const string EntryName = "itemInstruction";

    [NotCloned] public Craft? craft;
    [NotCloned] public Inventar? inventar;
    [NotCloned] public BackpackUI? backpackUI;
    [NotCloned] public Game.Player.Player? player;
    [NotCloned] public FirstPersonController? fpsController;
    [NotCloned] public SceneObjectCollection? collection;
    public GameObject? windowObj;
    public List<Button> btnTabList = [];
    public List<GameObject> tabList = [];
    public List<Transform> rectTabList = [];
    public GameObject? itemCraftPrefab;
    /// <summary>
    /// Paired by index with imageInstractionList: recipe i decides whether image i is shown and
    /// which colour it gets.
    /// </summary>
    [NotCloned] public List<Craft.CraftInstruction> craftInstractionList = [];
    [NotCloned] public List<Image> imageInstractionList = [];
    public List<ItemCraft> itemComList = [];
    public Image? iconCraft;
    public Text? textNameCraft;
    public Text? textCountCraft;
    public Button? btnCraft;
    public Sprite? sprButtonLight;
    public Sprite? sprButtonDark;
    public Color okColor = new(0.55f, 0.9f, 0.45f);
    public Color errorColor = new(1f, 0.45f, 0.4f);
    public Color btnCraftOkColor = new(0.3f, 0.65f, 0.3f);
    public Color btnCraftErrorColor = new(0.45f, 0.42f, 0.4f);
    /// <summary>
    /// Index 0 colours an entry whose components are lacking, index 1 one whose components are all
    /// held.
    /// </summary>
    public Color[] colorItemCanCraft = [new(0.32f, 0.27f, 0.23f), new(0.3f, 0.5f, 0.28f)];
    /// <summary>
    /// Station kind the window was opened at: 0 hand, 1 workbench, 2 furnace, 3 bonfire.
    /// CheckAccess denies every recipe for another value.
    /// </summary>
    public int viewType;
    [NotCloned] private readonly List<ItemCraft> itemCraftList = [];
    public Button? btnClose;
    public AnalyticsLog? analytics;

    public IReadOnlyList<ItemCraft> ItemCraftList => itemCraftList;

    /// <summary>
    /// Read from the window object itself, so the frame watch in Init freezes or frees the look
    /// whichever path showed or hid the window.
    /// </summary>
    public bool IsOpen => windowObj != null && windowObj.ActiveSelf;

    /// <summary>
    /// Call once: a second call would subscribe the buttons again and add every entry a second
    /// time. The fields are set first because the painting at the end reads them.
    /// </summary>
    public void Init(Craft? craft, Inventar? inventar, BackpackUI? backpackUI, Game.Player.Player? player,
        FirstPersonController? fpsController, SceneObjectCollection? collection)
    {
        this.craft = craft;
        this.inventar = inventar;
        this.backpackUI = backpackUI;
        this.player = player;
        this.fpsController = fpsController;
        this.collection = collection;
        for (int i = 0; i < btnTabList.Count; i++)
        {
            // Each handler needs its own copy. A lambda over i would see its final value, so with
            // three tabs every button would ask for tab 3.
            int tab = i;
            btnTabList[i].Clicked.Subscribe(_ => BtnTabClick(tab)).AddTo(this);
        }
        btnCraft?.Clicked.Subscribe(_ => b_craftButton()).AddTo(this);
        btnClose?.Clicked.Subscribe(_ => b_close()).AddTo(this);
        // The pointer belongs to the window while it is open.
        Observable.EveryUpdate(Runtime.Frames)
            .Select(_ => IsOpen)
            .DistinctUntilChanged()
            .Subscribe(open => { if (fpsController != null) fpsController.isLookFrozen = open; })
            .AddTo(this);
        // Entries and the first selection must exist before the two painting calls have anything
        // to draw.
        CreateCraftInstruction();
        CraftInstructionSelected();
        CheckCraftAllInstruction();
    }

    /// <summary>Opens the window at station kind <paramref name="kind"/>, as a station or the HUD's craft button does.</summary>
    public void Open(int kind)
    {
        // Set before anything is painted, since CheckAccess judges every recipe by it.
        viewType = kind;
        windowObj?.SetActive(true);
        // Kind 0 skips the tab search, so the hand keeps whichever tab and recipe were last
        // chosen.
        if (kind != 0) ShowStationTab();
        CraftInstructionSelected();
        CheckCraftAllInstruction();
    }

    /// <summary>The HUD's craft button: the hand's recipes, with any held item other than a tool put away.</summary>
    public void OpenByHand()
    {
        Open(0);
        backpackUI?.BackHandObjectToBackpack();
        UpdateTextForLocalization();
        SoundController.PlaySound(BackpackUI.ClickSound, PlayerPosition(), 0f);
    }

    /// <summary>
    /// A recipe's type is the index of its tab, and a type with no matching tab gets no entry.
    /// Within a tab, entries keep the order of craftList.
    /// </summary>
    public void CreateCraftInstruction()
    {
        var recipes = craft?.craftList ?? [];
        for (int t = 0; t < tabList.Count && t < rectTabList.Count; t++)
            foreach (var recipe in recipes.Where(r => r.type == t))
                CreateEntry(recipe, rectTabList[t]);
        // The first recipe of the whole list, whatever its tab or station; the craft button still
        // goes through CanCraft.
        if (craft != null) craft.selectedCraftInstruction = recipes.FirstOrDefault();
    }

    /// <summary>
    /// Redraws the detail pane from the shared selection and the current backpack. With nothing
    /// selected the pane is left as it stands.
    /// </summary>
    public void CraftInstructionSelected()
    {
        var r = craft?.selectedCraftInstruction;
        if (r == null) return;
        var product = Template(r.craftItemID);
        if (iconCraft != null) iconCraft.Sprite = product?.GetSpriteIcon();
        if (textNameCraft != null) textNameCraft.Value = product?.GetName() ?? "";
        // A batch of one shows no number, while a batch of 4 shows "4".
        if (textCountCraft != null) textCountCraft.Value = r.count == 1 ? "" : r.count.ToString(CultureInfo.InvariantCulture);
        // Slots past the recipe's last component get null and are blanked: with four slots and two
        // components, slots 2 and 3 are cleared of the previous recipe.
        for (int i = 0; i < itemComList.Count; i++) ShowComponent(itemComList[i], i < r.comList.Count ? r.comList[i] : null);
        bool makeable = CanCraft(r);
        if (btnCraft == null) return;
        btnCraft.Enabled = makeable;
        if (btnCraft.TargetGraphic != null) btnCraft.TargetGraphic.Color = makeable ? btnCraftOkColor : btnCraftErrorColor;
    }

    /// <summary>Shows and colours each entry; icons are read again because the catalogue's are made after the entries.</summary>
    public void CheckCraftAllInstruction()
    {
        foreach (var item in itemCraftList)
            if (item.icon != null) item.icon.Sprite = Template(item.id)?.GetSpriteIcon();
        for (int i = 0; i < craftInstractionList.Count && i < imageInstractionList.Count; i++)
        {
            var recipe = craftInstractionList[i];
            var image = imageInstractionList[i];
            image.GameObject.SetActive(CheckAccess(recipe.access));
            // Colour tells only of components; a recipe the station can't make is already hidden
            // by the line before.
            image.Color = colorItemCanCraft[CheckMaterials(recipe.comList) ? 1 : 0];
        }
    }

    public bool CheckAccess(Craft.CraftAccess access) => viewType switch
    {
        0 => access.hand,
        1 => access.workbench,
        2 => access.furnace,
        3 => access.bonfire,
        _ => false,
    };

    /// <summary>Only the first backpack entry of an id counts; later entries of the same id are not added.</summary>
    public bool CheckMaterials(List<Craft.CraftComponent> components) =>
        components.All(c => inventar?.IdToBackpack(c.componentID) is { } first && first.count >= c.count);

    /// <summary>Makes one batch of the selected recipe; with no room for the product nothing is spent.</summary>
    public void b_craftButton()
    {
        // Checks everything again at the click, because the button's enabled state dates from the
        // last repaint.
        var r = craft?.selectedCraftInstruction;
        var inventar = this.inventar;
        if (r == null || inventar == null || !CanCraft(r)) return;
        var product = Template(r.craftItemID);
        bool stack = product?.GetComponent<DropInfo>()?.isStack ?? false;
        // Tested before anything is spent. With a full backpack and a product that doesn't stack,
        // a component entry of 3 makes room if the recipe uses 3, but an entry of 5 does not.
        if (!HasRoom(inventar, r, stack))
        {
            ZelMessage.Tell(Translation.Get(DropInfo.BackpackFullKey), null);
            return;
        }
        SoundController.PlaySound(CraftSound, PlayerPosition(), 0f);
        // Components go before the product comes in, because HasRoom may have counted on the entry
        // they empty.
        foreach (var c in r.comList) inventar.RemoveItem(c.componentID, c.count, -1);
        // A new product starts at its template's full health, or at 0 if the template has no
        // Health.
        float durability = product?.GetComponent<Health>()?.hpMax ?? 0f;
        inventar.AddDropItem(r.craftItemID, r.count, durability, stack);
        analytics?.Event(CraftEvent, ("name", product?.GetName() ?? ""));
        // The components just spent may rule out another batch of this or other recipes, so both
        // the pane and the list are redrawn.
        CraftInstructionSelected();
        CheckCraftAllInstruction();
    }

    public void b_close()
    {
        windowObj?.SetActive(false);
        SoundController.PlaySound(BackpackUI.ClickSound, PlayerPosition(), 0f);
    }

    /// <summary>
    /// Shows one tab and disables its own button, leaving the others clickable. The selected recipe
    /// stays as it was, so the detail pane may show one from another tab.
    /// </summary>
    public void BtnTabClick(int num)
    {
        for (int i = 0; i < tabList.Count; i++) tabList[i].SetActive(i == num);
        for (int i = 0; i < btnTabList.Count; i++)
        {
            var button = btnTabList[i];
            button.Enabled = i != num;
            if (button.TargetGraphic is Image image) image.Sprite = i == num ? sprButtonLight : sprButtonDark;
        }
    }

    /// <summary>
    /// Entry names are written once at creation, so a change of language reaches them only through
    /// this call.
    /// </summary>
    public void UpdateTextForLocalization()
    {
        foreach (var item in itemCraftList)
            if (item.name != null) item.name.Value = Template(item.id)?.GetName() ?? "";
        CraftInstructionSelected();
    }

    /// <summary>The station kind may make the recipe and the backpack holds its components.</summary>
    public bool CanCraft(Craft.CraftInstruction r) => CheckAccess(r.access) && CheckMaterials(r.comList);

    /// <summary>
    /// Lets StationTab.Choose pick by access first and components second. If the station can make
    /// nothing on the tabs, the open tab and the selection stay unchanged.
    /// </summary>
    private void ShowStationTab()
    {
        var recipe = StationTab.Choose(craft?.craftList ?? [], tabList.Count, r => CheckAccess(r.access), r => CheckMaterials(r.comList));
        if (recipe == null || craft == null) return;
        BtnTabClick(recipe.type);
        craft.selectedCraftInstruction = recipe;
    }

    private void CreateEntry(Craft.CraftInstruction recipe, Transform parent)
    {
        if (itemCraftPrefab == null) return;
        var clone = Scene.Instantiate(itemCraftPrefab, parent);
        clone.Transform.LocalScale = Vector3.One;
        clone.Name = EntryName;
        var item = clone.GetComponent<ItemCraft>();
        if (item == null) return;
        item.id = recipe.craftItemID;
        item.craftInstruction = recipe;
        var product = Template(recipe.craftItemID);
        if (item.name != null) item.name.Value = product?.GetName() ?? "";
        if (item.icon != null) item.icon.Sprite = product?.GetSpriteIcon();
        // Tied to the entry rather than to the window, so the subscription goes when the entry
        // does.
        clone.GetComponent<Button>()?.Clicked.Subscribe(_ => item.b_click()).AddTo(item);
        craftInstractionList.Add(recipe);
        if (item.backImage != null) imageInstractionList.Add(item.backImage);
        itemCraftList.Add(item);
    }

    /// <summary>
    /// Fills one component slot; null hides its icon and text but keeps the slot for the next
    /// recipe.
    /// </summary>
    private void ShowComponent(ItemCraft slot, Craft.CraftComponent? c)
    {
        if (slot.icon != null) slot.icon.Enabled = c != null;
        if (slot.name != null) slot.name.Enabled = c != null;
        if (c == null) return;
        var so = Template(c.componentID);
        if (slot.icon != null) slot.icon.Sprite = so?.GetSpriteIcon();
        if (slot.name == null) return;
        // Three of an item named Wood read "x3 Wood".
        slot.name.Value = "x" + c.count.ToString(CultureInfo.InvariantCulture) + " " + (so?.GetName() ?? "");
        // Have looks at the same first backpack entry as CheckMaterials, so a slot in the error
        // colour is one that blocks the craft.
        slot.name.Color = Have(c.componentID) < c.count ? errorColor : okColor;
    }

    // A craft spends its components first, so a component entry that it empties makes room too.
    private static bool HasRoom(Inventar inventar, Craft.CraftInstruction r, bool stack) =>
        (stack && inventar.ContainsKey(r.craftItemID))
        || inventar.backpack.Count < inventar.maxItem
        || r.comList.Any(c => inventar.IdToBackpack(c.componentID)?.count <= c.count);

    /// <summary>
    /// An id missing from the backpack counts as 0, which marks the slot as short.
    /// </summary>
    private int Have(int id) => inventar?.IdToBackpack(id)?.count ?? 0;

    private SceneObject? Template(int id) => collection?.GetSO(id);

    private Vector3 PlayerPosition() => player?.Pos() ?? Vector3.Zero;
}
