/*
 * Builds a small game world with crafting wired up, so that each test can hand out items, drive
 * the craft window and read back the results. The constructor registers a template for each id in
 * WithHealth and Plain, sets up services, backpack and messages, then runs CraftingSetup over that
 * catalogue and steps the world once. Tests usually call Give, then Select, then TapCraft, and
 * read Backpack, Messages, PlayedSounds or Analytics. All state lives in the one TestWorld, which
 * Dispose releases, so a rig belongs in a using statement.
 */
using Driftwood.Content.Crafting;
using Driftwood.Content.Localization;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Analytics;
using Driftwood.Game.Core;
using Driftwood.Game.Crafting;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.Settings;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Tests.Crafting;

/// <summary>
/// The game scene's crafting as the content sets it up (recipes, stations, window, analytics, cheat panel when asked),
/// over a catalogue of every item the recipes name: tools without stacking at their durability, everything else stacking.
/// </summary>
internal sealed class CraftRig : IDisposable
{
    /// <summary>
    /// Ids are constants because the tests use them inside InlineData attributes, which accept only
    /// compile-time values.
    /// </summary>
    public const int Rope = 511, Torch = 412, Axe = 415, Pickaxe = 408, Bow = 400, StoneArrow = 404, IronArrow = 405, IronAxe = 419, Spear = 422;
    public const int IronIngot = 514, CookedMeat = 604, Medkit = 601, Keg = 530, Workbench = 226, Furnace = 231, Campfire = 230;
    public const int Block = 208, Floor = 202, Wall = 205, Roof = 217, Stairs = 220, Fence = 232;
    public const int Spring = 30, Fibre = 508, Wood = 522, Stone = 502, IronOre = 505, RawMeat = 100, Banana = 600;
    /// <summary>
    /// Station kinds as Ui.Open takes them; they are not item ids.
    /// </summary>
    public const int Hand = 0, AtWorkbench = 1, AtFurnace = 2, AtBonfire = 3;

    /// <summary>Durability of the items that have it; non-stacking ones are the tools.</summary>
    private static readonly Dictionary<int, (float HpMax, bool Stack)> WithHealth = new()
    {
        [Bow] = (100, false),
        [Pickaxe] = (100, false),
        [Torch] = (60, false),
        [Axe] = (100, false),
        [IronAxe] = (100, false),
        [Spear] = (80, false),
        [Floor] = (200, true),
        [Wall] = (200, true),
        [Block] = (300, true),
        [Roof] = (150, true),
        [Stairs] = (150, true),
        [Workbench] = (150, true),
        [Campfire] = (100, true),
        [Furnace] = (300, true),
        [Fence] = (80, true),
    };

    /// <summary>
    /// Items that get a stacking template but no Health. An id belongs either here or in
    /// WithHealth, because listing it in both would register two templates for it.
    /// </summary>
    private static readonly int[] Plain = [Rope, StoneArrow, IronArrow, IronIngot, CookedMeat, Medkit, Keg, Fibre, Wood, Stone, IronOre, RawMeat, Banana];

    public CraftRig(bool cheats = false, int seed = 7)
    {
        // The callback works on its parameter w, as the World property is assigned only once the
        // TestWorld constructor has returned.
        World = new TestWorld(seed: seed, cheats: cheats, build: w =>
        {
            foreach (var (id, (hpMax, stack)) in WithHealth) Item(w, id, stack).GameObject.AddComponent<Health>().hpMax = hpMax;
            foreach (int id in Plain) Item(w, id, stack: true);
            w.AddTemplate(Spring, "item_spring");
            w.AddPooledSound(CraftUI.CraftSound);
            w.AddPooledSound(BackpackUI.ClickSound);
            LocalizationContent.Register(w.Runtime);
            GameServices.InitBeforeScene(w.Runtime);
            w.Main.inventar = w.Main.GameObject.AddComponent<Inventar>();
            w.Create("Messages").AddComponent<ZelMessage>();
            CraftingSetup.Build(w.Main, w.Create("Canvas").AddComponent<Canvas>(), w.Catalogue);
        });
        World.Step();
    }

    public TestWorld World { get; }
    public Main Main => World.Main;
    public CraftUI Ui => Main.craftUI!;
    public Craft Craft => Main.craft!;
    public Inventar Inventar => Main.inventar!;
    public List<string> Messages => ZelMessage.Instance!.shownLines;
    public List<string> PlayedSounds => SoundController.Instance!.playedSounds;
    public List<string> Analytics => Main.GetComponent<AnalyticsLog>()!.lines;

    /// <summary>
    /// Entries as tuples, so a test can compare whole entries by value. The query is lazy and reads
    /// the backpack when enumerated, not when the property is fetched.
    /// </summary>
    public IEnumerable<(int Id, int Count, float Durability)> Backpack => Inventar.backpack.Select(b => (b.id, b.count, b.durability));

    public SceneObject Template(int id) => World.Catalogue.Objects.First(so => so.id == id);

    /// <summary>
    /// Appends raw entries with durability 0, without merging equal ids or checking maxItem. Giving
    /// Fibre 2 and then Fibre 5 leaves two separate entries, and even an Axe starts at 0 unless the
    /// test sets its durability.
    /// </summary>
    public void Give(params (int Id, int Count)[] entries)
    {
        foreach (var (id, count) in entries) Inventar.backpack.Add(new Inventar.BackPack(id, count, 0f));
    }

    /// <summary>Opens the window at a station kind and taps the entry of <paramref name="product"/>.</summary>
    public void Select(int viewType, int product)
    {
        Ui.Open(viewType);
        Entry(product).b_click();
    }

    /// <summary>
    /// Searches hidden entries too, so Select can tap a product that the open station does not
    /// list. Throws if no entry has that product.
    /// </summary>
    public ItemCraft Entry(int product) => Ui.ItemCraftList.First(e => e.id == product);

    /// <summary>The products whose entries show at the current station kind, in listing order.</summary>
    public IEnumerable<int> Listed() => Ui.ItemCraftList.Where(e => e.GameObject.ActiveSelf).Select(e => e.id);

    /// <summary>Taps the craft button as the player would: a disabled button does nothing.</summary>
    public void TapCraft()
    {
        if (Ui.btnCraft!.IsInteractable) Ui.btnCraft.Click();
        World.Step();
    }

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Registers one template with the parts a dropped or placed item carries, and returns it so
    /// that the constructor can add Health. Ids 200 to 299 become type build and the rest other:
    /// Workbench (226) is build, Keg (530) is not. The key name comes from the content's item
    /// table, so an id missing there throws.
    /// </summary>
    private static SceneObject Item(TestWorld w, int id, bool stack)
    {
        var so = w.AddTemplate(id, Driftwood.Content.Data.Items.Entries.First(e => e.Id == id).KeyName);
        so.icon = new Sprite(so.keyName);
        so.type = id is >= 200 and < 300 ? SceneObject.Type.build : SceneObject.Type.other;
        so.GameObject.AddComponent<DropInfo>().isStack = stack;
        so.GameObject.AddComponent<BoxCollider>();
        so.GameObject.AddComponent<Rigidbody>();
        so.GameObject.AddComponent<ThrowObject>();
        return so;
    }
}
