using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Ui;
using R3;

namespace Driftwood.Game.Cheats;

/// <summary>The hidden test panel: any holdable or placeable catalogue item, in a chosen count, into the backpack.</summary>
public sealed class Cheat : Component
{
    public const string IconChild = "icon";
    public const string NameChild = "name";
    // Building's component is matched by name so the panel lists placeable pieces as soon as building lands.
    private const string BuildObjectType = "BuildObject";

    [NotCloned] public SceneObjectCollection? collection;
    [NotCloned] public Inventar? inventar;
    [NotCloned] public BackpackUI? backpackUI;
    [NotCloned] public UI? ui;
    public GameObject? window;
    public GameObject? prefabItem;
    public Transform? pathItem;
    public InputField? input;
    public Text? textNameSelected;
    public int count;
    public SceneObject? selectedSO;
    public Button? btnOffOn;
    public Button? btnAdd;
    [NotCloned] private readonly List<(GameObject Entry, SceneObject So)> entries = [];

    public void Init(SceneObjectCollection? collection, Inventar? inventar, BackpackUI? backpackUI, UI? ui)
    {
        this.collection = collection;
        this.inventar = inventar;
        this.backpackUI = backpackUI;
        this.ui = ui;
        input?.ValueChanged.Subscribe(inputFieldChange).AddTo(this);
        // A refused count is not left standing in the field.
        input?.EndEdit.Subscribe(_ => input.SetTextWithoutNotify(count.ToString(CultureInfo.InvariantCulture))).AddTo(this);
        btnOffOn?.Clicked.Subscribe(_ => OffOn()).AddTo(this);
        btnAdd?.Clicked.Subscribe(_ => addBtn()).AddTo(this);
        if (prefabItem == null || pathItem == null || collection == null) return;
        foreach (var so in collection.GetAllList().Where(IsListed)) CreateEntry(so);
    }

    /// <summary>Shows or hides the window; icons are read again on showing because the catalogue's are made after the list.</summary>
    public void OffOn()
    {
        if (window == null) return;
        window.SetActive(!window.ActiveSelf);
        // Shown, it frees the pointer as the other panels do, so it stays usable once the backpack closes.
        if (ui != null) ui.isCheat.Value = window.ActiveSelf;
        if (!window.ActiveSelf) return;
        foreach (var (entry, so) in entries)
            if (entry.Transform.Find(IconChild)?.GameObject.GetComponent<Image>() is { } icon) icon.Sprite = so.GetSpriteIcon();
    }

    /// <summary>A whole number of at least 1 becomes the count; anything else leaves it as it was.</summary>
    public void inputFieldChange(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 1) count = value;
    }

    public void addBtn()
    {
        if (selectedSO == null || count < 1 || inventar == null) return;
        bool stack = selectedSO.GetComponent<DropInfo>()?.isStack ?? false;
        var health = selectedSO.GetComponent<Health>();
        float durability = !stack && health != null ? health.hpMax : 0f;
        inventar.AddDropItem(selectedSO.id, count, durability, stack);
        // On the desktop the panel is reached through the open backpack, which must show what was added.
        if (backpackUI?.windowObj is { ActiveSelf: true }) backpackUI.ShowItemsBackpack();
    }

    public static bool IsListed(SceneObject so) =>
        so.GetComponent<ThrowObject>() != null || so.GameObject.Components.Any(c => c.GetType().Name == BuildObjectType);

    private void CreateEntry(SceneObject so)
    {
        var entry = Scene.Instantiate(prefabItem!, pathItem);
        entries.Add((entry, so));
        if (entry.Transform.Find(NameChild)?.GameObject.GetComponent<Text>() is { } name) name.Value = so.GetName();
        entry.GetComponent<Button>()?.Clicked.Subscribe(_ => Select(so)).AddTo(this);
    }

    private void Select(SceneObject so)
    {
        selectedSO = so;
        if (textNameSelected != null) textNameSelected.Value = so.GetName();
    }
}
